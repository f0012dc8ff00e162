namespace Driftwood.App;

/// <summary>
/// How to start this same game again, for messages that tell the player to run it another way (under
/// a virtual display): the project from a source checkout, else the program that is running.
/// </summary>
public static class RunCommand
{
    private const string ProjectFolder = "src/Driftwood.App";

    /// <summary>For this process, with the arguments it was given.</summary>
    public static string Current() =>
        Suggest(AppContext.BaseDirectory, Directory.GetCurrentDirectory(), Environment.ProcessPath, Environment.GetCommandLineArgs()[1..]);

    public static string Suggest(string baseDirectory, string currentDirectory, string? processPath, IReadOnlyList<string> args)
    {
        string command;
        if (CheckoutRoot(baseDirectory) is { } root)
        {
            var project = Path.GetFullPath(Path.Combine(root, ProjectFolder));
            bool atRoot = Path.GetFullPath(currentDirectory).TrimEnd(Path.DirectorySeparatorChar) == root.TrimEnd(Path.DirectorySeparatorChar);
            command = "dotnet run --project " + Quote(atRoot ? ProjectFolder : project);
            if (args.Count > 0) command += " --";
        }
        else if (processPath is not null && !IsDotnet(processPath))
            command = Quote(processPath);
        else
            command = "dotnet " + Quote(Path.Combine(baseDirectory, "Driftwood.dll"));
        foreach (var a in args) command += " " + Quote(a);
        return command;
    }

    /// <summary>The repository the running build came from, when it runs from inside one.</summary>
    private static string? CheckoutRoot(string baseDirectory)
    {
        for (var dir = new DirectoryInfo(baseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, ProjectFolder, "Driftwood.App.csproj"))) return dir.FullName;
        return null;
    }

    private static bool IsDotnet(string path) =>
        Path.GetFileNameWithoutExtension(path).Equals("dotnet", StringComparison.OrdinalIgnoreCase);

    private static string Quote(string s) =>
        s.Length > 0 && s.All(c => char.IsAsciiLetterOrDigit(c) || "-_./=:,+@%".Contains(c)) ? s : "'" + s.Replace("'", "'\\''") + "'";
}
