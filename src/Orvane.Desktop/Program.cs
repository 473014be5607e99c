using Orvane.Desktop;

DesktopOptions options;
try { options = DesktopOptions.Parse(args); }
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 64;
}
// What the machine cannot give is found before anything is opened or written: one line, exit 1.
if (options.SoakDays == null && Display.Problem() is { } noDisplay) return StartChecks.Refuse(noDisplay);
if (StartChecks.ScreenshotProblem(options) is { } noShot) return StartChecks.Refuse(noShot);
if (StartChecks.DataFolderProblem(options) is { } noFolder) return StartChecks.Refuse(noFolder);
if (options.SoakDays is { } soakDays) return SoakRun.Run(options, soakDays);
return new DesktopHost(options).Run();
