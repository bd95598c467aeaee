namespace QuilletFarm;

/// <summary>The program's entry point: parses the command line and runs the chosen host.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("quillet-farm " + typeof(Program).Assembly.GetName().Version?.ToString(3));
        return args.Length == 0 ? 0 : 2;
    }
}
