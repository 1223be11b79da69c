using qv.game;

namespace Tolmira.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        try
        {
            var options = Options.Parse(args);
            using var folder = DataFolder.Open(options.DataFolder);
            using var window = GameWindow.Open();
            Launcher.Start(options.Launch);
            return window.Run();
        }
        catch (StartException fault)
        {
            Console.Error.WriteLine(fault.Message);
            return 2;
        }
    }
}
