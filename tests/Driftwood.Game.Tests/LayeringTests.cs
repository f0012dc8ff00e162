/*
 * Guards the direction of dependencies between the game's folders, and between the game, the
 * engine layer and two libraries. Most tests ask NetArchTest about the compiled types, with folder
 * names turned into namespace patterns by InFolders and Namespace. One test reads the source text
 * instead, because constants leave no trace in compiled code. It therefore has to run inside the
 * source tree, which SourceRoot finds.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Driftwood.Platform.Core;
using NetArchTest.Rules;

namespace Driftwood.Game.Tests;

/// <summary>
/// The game's folders depend one way: the game-logic folders and the packages sit on a small shared
/// vocabulary (common/) and never reach up into the art, the scene builders or the presentation
/// behaviours, which wire them together; the engine layer knows nothing of the game.
/// </summary>
public class LayeringTests
{
    private static readonly Assembly Game = typeof(DriftwoodGame).Assembly;
    private const string GameRoot = "Driftwood.Game";

    /// <summary>
    /// A new logic folder is checked by the first two tests only once it is named here, and a new
    /// upper folder is forbidden only once it is in OnTop.
    /// </summary>
    private static readonly string[] LogicFolders = ["session", "inventory", "world", "packages", "frontend", "services", "common"];
    private static readonly string[] OnTop = ["art", "scenes", "presentation"];

    [Fact]
    public void The_game_logic_folders_reach_into_neither_art_nor_scenes_nor_presentation()
    {
        var result = Types.InAssembly(Game).That().ResideInNamespaceMatching(InFolders(LogicFolders))
            .ShouldNot().HaveDependencyOnAny(OnTop.Select(Namespace).ToArray()).GetResult();

        Assert.True(result.IsSuccessful, Failing("reach into " + string.Join(", ", OnTop.Select(f => f + "/")), result));
    }

    [Fact]
    public void The_game_logic_folders_sources_name_neither_art_nor_scenes_nor_presentation()
    {
        // A constant is copied into the code that reads it, so the compiled check above cannot see it.
        var wrong = new Regex(@"\bDriftwood\.Game\.(" + string.Join("|", OnTop) + @")\b");
        string game = Path.Combine(SourceRoot(), "src", GameRoot);
        // Folders that are not on disk are passed over, since enumerating them would throw. Any
        // line naming a forbidden namespace counts, comments included: "Driftwood.Game.art.icons"
        // is a hit, while "Driftwood.Game.artwork" is not, because of the word boundary. Line
        // numbers are counted from 1 in the message.
        var hits = LogicFolders.Select(f => Path.Combine(game, f)).Where(Directory.Exists)
            .SelectMany(d => Directory.EnumerateFiles(d, "*.cs", SearchOption.AllDirectories))
            .SelectMany(file => File.ReadLines(file).Select((line, i) => (file, line, i)))
            .Where(l => wrong.IsMatch(l.line))
            .Select(l => $"{Path.GetRelativePath(game, l.file)}:{l.i + 1}: {l.line.Trim()}")
            .ToList();

        Assert.True(hits.Count == 0, "These lines reach into " + string.Join(", ", OnTop.Select(f => f + "/")) + ":\n" + string.Join("\n", hits));
    }

    /// <summary>
    /// The forbidden names are worked out from the assembly: "Driftwood.Game.packages.Localization"
    /// is cut to "packages" and becomes "Driftwood.Game.packages". Types at the root are listed by
    /// full name, because forbidding "Driftwood.Game" itself would also match everything inside
    /// common.
    /// </summary>
    [Fact]
    public void Common_reaches_into_no_other_part_of_the_game()
    {
        // Every other folder of the game, and the types at its root (the install step), whatever is added later.
        string[] others = Game.GetTypes()
            .Select(t => t.Namespace ?? "")
            .Where(ns => ns.StartsWith(GameRoot, StringComparison.Ordinal))
            .Select(ns => ns == GameRoot ? null : ns[(GameRoot.Length + 1)..].Split('.')[0])
            .Where(f => f is not null && f != "common")
            .Distinct().Select(f => Namespace(f!))
            .Concat(Game.GetTypes().Where(t => t.Namespace == GameRoot).Select(t => t.FullName!))
            .ToArray();
        // If the list came out empty the rule below would pass without checking anything, so one
        // folder known to exist must be in it.
        Assert.Contains(Namespace("session"), others);

        var result = Types.InAssembly(Game).That().ResideInNamespaceMatching(InFolders(["common"]))
            .ShouldNot().HaveDependencyOnAny(others).GetResult();

        Assert.True(result.IsSuccessful, Failing("reach out of common/", result));
    }

    [Fact]
    public void The_engine_layer_does_not_reach_into_the_game()
    {
        var engine = typeof(Engine).Assembly;
        Assert.DoesNotContain(engine.GetReferencedAssemblies(), a => a.Name == GameRoot);

        var result = Types.InAssembly(engine).ShouldNot().HaveDependencyOn(GameRoot).GetResult();

        Assert.True(result.IsSuccessful, Failing("reach into the game", result));
    }

    [Fact]
    public void The_game_touches_neither_Raylib_nor_Jitter2()
    {
        // These are the root namespaces of the two libraries, which is the form the dependency
        // check compares.
        var result = Types.InAssembly(Game).ShouldNot().HaveDependencyOnAny("Raylib_cs", "Jitter2").GetResult();

        Assert.True(result.IsSuccessful, Failing("touch Raylib or Jitter2", result));
    }

    private static string SourceRoot()
    {
        // Climbs from the test output folder until a folder holds the solution file. Parent is
        // null at the top of the drive, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Driftwood.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The tests run outside the source tree: no Driftwood.slnx above " + AppContext.BaseDirectory);
    }

    private static string Namespace(string folder) => GameRoot + "." + folder;

    /// <summary>
    /// The ending lets "common" match Driftwood.Game.common and Driftwood.Game.common.X, but not a
    /// longer name such as Driftwood.Game.commonplace.
    /// </summary>
    private static string InFolders(IEnumerable<string> folders) =>
        @"^Driftwood\.Game\.(" + string.Join("|", folders) + @")(\.|$)";

    /// <summary>
    /// The message is built before Assert.True looks at the result, so it is also built on success,
    /// when there may be no list of failing types.
    /// </summary>
    private static string Failing(string what, TestResult result) =>
        "These types " + what + ": " + string.Join(", ", result.FailingTypeNames ?? []);
}
