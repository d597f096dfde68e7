namespace Quillane.Game;

// Placeholders so the other areas compile; the world area replaces this file.
public sealed partial class MainScript
{
    public void CreateGround() { }
    public void CreateBush(int _value, float _posZ) { }
}
