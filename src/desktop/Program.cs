using Marrowgate.Desktop;

try
{
    return CommandLine.Run(args, Launcher.Play);
}
catch (StartupException refusal)
{
    Console.Error.WriteLine($"Marrowgate: {refusal.Message}");
    return refusal.ExitCode;
}
