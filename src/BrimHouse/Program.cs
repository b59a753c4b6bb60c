/*
 * Passes the command-line arguments to CommandLine.Run and returns its result as the process exit
 * code.
 */
using BrimHouse.App;

namespace BrimHouse;

internal static class Program
{
    private static int Main(string[] args) => CommandLine.Run(args);
}
