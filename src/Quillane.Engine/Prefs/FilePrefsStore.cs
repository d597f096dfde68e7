namespace Quillane.Engine;

/// <summary>The store backed by a JSON file in the per-user data folder. (Being written.)</summary>
public class FilePrefsStore : PrefsStore
{
    public string path { get; }
    public FilePrefsStore(string path) => this.path = path;
}
