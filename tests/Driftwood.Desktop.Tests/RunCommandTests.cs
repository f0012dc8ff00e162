/*
 * Checks the command line that RunCommand.Suggest offers for starting the game again. It depends
 * on the program's folder, the working folder, the path of the running process and the arguments;
 * a source checkout gets a dotnet run line, an installed copy its own executable or dll.
 */
using Driftwood.App;

namespace Driftwood.Desktop.Tests;

public class RunCommandTests
{
    [Theory]
    [InlineData("", "", "dotnet run --project src/Driftwood.App")]
    [InlineData("", "--scene ui-gallery", "dotnet run --project src/Driftwood.App -- --scene ui-gallery")]
    [InlineData("src", "", "dotnet run --project {root}/src/Driftwood.App")]
    public void From_a_source_checkout_the_project_is_run(string workingFolder, string args, string expected)
    {
        using var tmp = new TempFolder();
        Directory.CreateDirectory(tmp.File("src/Driftwood.App/bin/Debug/net10.0"));
        File.WriteAllText(tmp.File("src/Driftwood.App/Driftwood.App.csproj"), "<Project />");

        // From the checkout's root the project path stays relative; from src it is given in full,
        // with {root} standing for the temporary folder known only at run time.
        var command = RunCommand.Suggest(tmp.File("src/Driftwood.App/bin/Debug/net10.0"), tmp.File(workingFolder), "/usr/bin/dotnet", Split(args));

        Assert.Equal(expected.Replace("{root}", tmp.Path), command);
    }

    [Theory]
    [InlineData("/opt/driftwood/Driftwood", "/opt/driftwood/Driftwood --frames 5")]
    [InlineData("/usr/share/dotnet/dotnet", "dotnet /opt/driftwood/Driftwood.dll --frames 5")]
    public void An_installed_game_is_run_as_it_was_started(string processPath, string expected)
    {
        Assert.Equal(expected, RunCommand.Suggest("/opt/driftwood", "/home/me", processPath, ["--frames", "5"]));
    }

    [Fact]
    public void Arguments_with_spaces_are_quoted_for_the_shell()
    {
        Assert.Equal("dotnet /opt/driftwood/Driftwood.dll --data-dir '/home/me/my saves'",
            RunCommand.Suggest("/opt/driftwood", "/home/me", "/usr/bin/dotnet", ["--data-dir", "/home/me/my saves"]));
    }

    /// <summary>
    /// Dropping empty entries turns "" into no arguments at all, the case where no "--" may appear.
    /// </summary>
    private static string[] Split(string args) => args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
