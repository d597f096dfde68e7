#nullable enable
namespace Quillane.Game;

/// <summary>Which widget a <see cref="BlinkUI"/> drives.</summary>
public enum UIType
{
    Image = 0,
    Text = 1,
    None = 2,
}
