#nullable enable
namespace Quillane.Game;

/// <summary>
/// A component that writes texts in code (a record line, a count): the scene's own labels switch language by
/// themselves, these are told after a switch so that what they show now is written again in the new one.
/// </summary>
public interface ILanguageFollower
{
    void LanguageChanged();
}
