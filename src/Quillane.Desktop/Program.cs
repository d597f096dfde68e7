namespace Quillane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Quillane: the window arrives with the desktop host.");
        return 0;
    }
}
