/*
 * Parses the command line, runs the game in a window or headless, and turns the outcome into an
 * exit code: 2 for bad arguments, 3 for a save in use, the launcher's own code for an unusable
 * data folder, otherwise what the run returns.
 */
using Driftwood.App;
using Driftwood.Game;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;

var (options, error) = LaunchOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}
// Answered before the data folder is worked out, so asking for help needs no usable save.
if (options.Help)
{
    Console.WriteLine(Launcher.HelpText());
    return 0;
}

string dataDirectory = options.DataDirectory ?? DataFolders.Default();
string scene = options.Scene ?? DriftwoodGame.DefaultScene;

try
{
    return options.Headless ? Launcher.RunHeadless(options, dataDirectory, scene) : Launcher.RunWindow(options, dataDirectory, scene);
}
catch (StoreInUseException)
{
    Console.Error.WriteLine($"The save in {dataDirectory} is in use by another running Driftwood; close it and try again.");
    return 3;
}
catch (StoreUnavailableException unusable)
{
    return Launcher.RefuseDataFolder(unusable);
}
