/*
 * Tells a reader which of a DevControl's fields are filled.
 */
namespace Quillane.Game;

public enum DevControlKind { Slider, Toggle, Button, Swatch, Lines, ColorPicker }
