namespace LaneRacer.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("LaneRacer");
        return 0;
    }
}
