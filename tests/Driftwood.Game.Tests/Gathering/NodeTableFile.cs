/*
 * Reads the shipped node tables from the content folder on first use and keeps the parsed book
 * together with the text of the reader's log, so both always come from the same read.
 */
using Driftwood.Game.Tests.Data;
using Driftwood.Game.world;
using Driftwood.Platform.Services;

namespace Driftwood.Game.Tests.Gathering;

/// <summary>The shipped node tables, read straight from the content folder.</summary>
internal static class NodeTableFile
{
    public static string Text => File.ReadAllText(DataFiles.PathOf(NodeTables.DataPath));

    private static readonly Lazy<(NodeTableBook Book, string Log)> s_read = new(() =>
    {
        var log = new Logger();
        var book = NodeTableReader.Read(Text, log);
        return (book, DataFiles.Messages(log));
    });

    public static NodeTableBook Book => s_read.Value.Book;

    public static string Log => s_read.Value.Log;
}
