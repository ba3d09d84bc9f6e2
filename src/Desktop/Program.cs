/*
 * Parses the arguments and returns the exit code: 2 for bad arguments, 0 for help, otherwise the
 * chosen host's result.
 */
using Desktop;
using Engine;
using Game.Boot;

StartupTimer.Process.Mark("main");
var options = LaunchOptions.Parse(args, out var error);
if (error is not null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}
return options.Headless ? HeadlessRun.Run(options) : WindowRun.Run(options);
