/*
 * Starts the launcher with the command-line arguments and returns its result as the process exit
 * code.
 */
using Desktop.Hosting;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args) => Launcher.Run(args, HostConsole.System);
}
