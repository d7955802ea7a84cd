/*
 * Turns the arguments into an exit code: 2 for a failed parse, 0 for help, otherwise whatever
 * Launcher.Run returns.
 */
namespace Homeroom;

internal static class Program
{
    private static int Main(string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine("homeroom: " + error);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.USAGE);
            return 0;
        }
        return Launcher.Run(options);
    }
}
