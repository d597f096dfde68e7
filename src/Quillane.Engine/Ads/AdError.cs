/*
 * Pairs a numeric code with a message, both fixed at construction, for failed loads and refused
 * shows to hand to their listeners.
 */
namespace Quillane.Engine.Ads;

/// <summary>Why a load or a show failed; prints as its message.</summary>
public sealed class AdError
{
    public const int CodeInternal = 0, CodeInvalidRequest = 1, CodeNoFill = 3, CodeAlreadyShown = 10, CodeExpired = 11,
        CodeAnotherShowing = 12, CodeDestroyed = 13;

    public int code { get; }
    public string message { get; }

    /// <summary>
    /// A null message becomes empty, so GetMessage never returns null.
    /// </summary>
    public AdError(int code, string message) { this.code = code; this.message = message ?? ""; }

    public int GetCode() => code;
    public string GetMessage() => message;
    public override string ToString() => $"Code: {code}, Message: {message}";
}
