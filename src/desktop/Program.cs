/*
 * Runs the command line and turns a StartupException into its exit code.
 */
using Marrowgate.Desktop;

try
{
    return CommandLine.Run(args, Launcher.Play);
}
catch (StartupException refusal)
{
    StandardError.Refuse(refusal.Message);
    return refusal.ExitCode;
}
