namespace Quillane.Engine.Ads;

/// <summary>A request for an advert; keywords steer which house advert is served.</summary>
public sealed class AdRequest
{
    public HashSet<string> Keywords { get; } = new();

    public AdRequest() { }
    public AdRequest(params string[] keywords) { foreach (var k in keywords) if (!string.IsNullOrEmpty(k)) Keywords.Add(k); }
}
