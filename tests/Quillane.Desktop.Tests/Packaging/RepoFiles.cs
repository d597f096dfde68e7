namespace Quillane.Desktop.Tests.Packaging;

/// <summary>Files of the repository the tests were built from (the packaging folder, the scripts).</summary>
internal static class RepoFiles
{
    public static string Root
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(System.IO.Path.Combine(d.FullName, "Quillane.sln"))) return d.FullName;
            throw new DirectoryNotFoundException("the repository's root (Quillane.sln) is not above the tests");
        }
    }

    public static string Path(params string[] parts) => System.IO.Path.Combine(new[] { Root }.Concat(parts).ToArray());
}
