using Orvane.Desktop;

DesktopOptions options;
try { options = DesktopOptions.Parse(args); }
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 64;
}
if (options.SoakDays is { } soakDays) return SoakRun.Run(options, soakDays);
return new DesktopHost(options).Run();
