namespace Quillane.Game;

/// <summary>
/// Makes the object's glow pulse between double white and a colour of its own, each light with its own
/// period so that neighbours drift out of step. Runs on real time, so lights pulse while paused.
/// </summary>
public sealed class BlinkLight : Component
{
    static readonly Rgba Base = new(2f, 2f, 2f, 2f);

    Rgba _color;
    Renderer _renderer;
    float delay;

    // The object's own material copy is made when it first wakes, which the pool warmer does on the
    // title screen, rather than when a house first shows up deep in a run.
    protected override void Awake()
    {
        _renderer = GetComponent<Renderer>();
        if (_renderer == null) Log.Error($"{sceneObject.name}: BlinkLight needs a renderer");
        else _renderer.material?.EnableKeyword("_EMISSION");
    }

    protected override void Start()
    {
        delay = Rand.Range(1f, 3f);
        switch (Rand.Range(0, 5))
        {
            case 0:
            case 1: _color = new Rgba(1f, 235f / 255f, 4f / 255f, 1f); break;
            case 2:
            case 3: _color = new Rgba(0f, 1f, 1f, 1f); break;
            default: _color = new Rgba(1f, 0f, 1f, 1f); break;
        }
    }

    protected override void Update()
    {
        var mat = _renderer != null ? _renderer.material : null;
        if (mat == null) return;
        float k = WorldMath.PingPong(Time.unscaledTime / delay, 1f);
        mat.SetColor("_EmissionColor", Rgba.Lerp(Base, _color * 3f, k));
    }
}
