namespace Huebolt.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Huebolt is being assembled.");
        return 0;
    }
}
