/*
 * Gives tests the shipped hunting tables, parsed once on first use and kept together with the
 * messages logged while reading.
 */
using Driftwood.Game.Tests.Data;
using Driftwood.Game.world;
using Driftwood.Platform.Services;

namespace Driftwood.Game.Tests.Hunting;

/// <summary>The shipped hunting tables, read straight from the content folder.</summary>
internal static class HuntingTableFile
{
    public static string Text => File.ReadAllText(DataFiles.PathOf(HuntingTables.DataPath));

    /// <summary>
    /// A read that throws is kept as well: each later use throws the same exception again.
    /// </summary>
    private static readonly Lazy<(HuntingTableBook Book, string Log)> s_read = new(() =>
    {
        var log = new Logger();
        var book = HuntingTableReader.Read(Text, log);
        return (book, DataFiles.Messages(log));
    });

    public static HuntingTableBook Book => s_read.Value.Book;

    public static string Log => s_read.Value.Log;
}
