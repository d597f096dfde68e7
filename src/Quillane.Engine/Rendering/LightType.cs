/*
 * Selects how a Light shines; Directional is zero, hence the enum's default.
 */
namespace Quillane.Engine;

public enum LightType { Directional, Point }
