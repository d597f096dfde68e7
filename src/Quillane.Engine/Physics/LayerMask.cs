namespace Quillane.Engine;

/// <summary>
/// A set of layers as a bit mask (bit n is layer n), with the table of layer names. The engine names
/// "Default" (0), "TransparentFX" (1), "Ignore Raycast" (2), "Water" (4) and "UI" (5); the game names
/// its own layers with <see cref="SetLayerName"/> before it asks for masks.
/// </summary>
public struct LayerMask
{
    static readonly string?[] Names = MakeDefaults();

    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask m) => m.value;
    public static implicit operator LayerMask(int v) => new(v);

    static string[] MakeDefaults()
    {
        var n = new string[32];
        n[0] = "Default"; n[1] = "TransparentFX"; n[2] = "Ignore Raycast"; n[4] = "Water"; n[5] = "UI";
        return n;
    }

    /// <summary>Names a layer (0 to 31); an empty or null name clears it.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if ((uint)layer > 31) { Log.Error($"Layer {layer} is out of range 0 to 31; '{name}' was not named."); return; }
        lock (Names) Names[layer] = string.IsNullOrEmpty(name) ? null : name;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        lock (Names)
        {
            for (int i = 0; i < 32; i++) if (Names[i] == name) return i;
        }
        return -1;
    }

    /// <summary>The name of a layer, or the empty string when it has none.</summary>
    public static string LayerToName(int layer)
    {
        if ((uint)layer > 31) return "";
        lock (Names) return Names[layer] ?? "";
    }

    /// <summary>The mask of the named layers; an unknown name is logged and left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        if (layerNames == null) return 0;
        foreach (var n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer < 0) { Log.Error($"No layer is named '{n}'; it is left out of the mask."); continue; }
            mask |= 1 << layer;
        }
        return mask;
    }

    public override readonly string ToString() => $"LayerMask(0x{value:X8})";
}
