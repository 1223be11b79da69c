namespace Tolmira.Testing;

/// <summary>The test host as a process of its own: one client, which a test drives over its standard streams.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        try
        {
            return args switch
            {
                ["online", .. var rest] => OnlinePlayer.Run(OnlinePlayer.Settings.Parse(rest)),
                ["chatter", .. var rest] => ChatteringPlayer.Run(OnlinePlayer.Settings.Parse(rest)),
                _ => Usage(),
            };
        }
        catch (ArgumentException bad)
        {
            Console.Error.WriteLine(bad.Message);
            return 2;
        }
    }

    private static int Usage()
    {
        Console.Error.WriteLine($"usage: Tolmira.Host online|chatter {OnlinePlayer.Settings.Usage}");
        return 2;
    }
}
