namespace Quillane.Game;

/// <summary>
/// A shiny animal, worth <see cref="myPoint"/> when the bird touches it. Ground animals stand still; the
/// shiny bird rises or sinks toward the player's height once the player is near.
/// </summary>
public sealed class AllyScript : Component
{
    public enum AnimalType
    {
        RABBIT = 0,
        DEER = 1,
        FOX = 2,
        OWL = 3,
        GOAT = 4,
        WOLF = 5,
        BOAR = 6,
        BEAR = 7,
        BIRD = 8,
    }

    public AnimalType animalType = AnimalType.BIRD;
    /// <summary>The catalogue's entry of a ground animal; none for the shiny bird.</summary>
    public AnimalKind kind;
    public int myPoint;
    public Vector3 targetPos;
    public float speed;
    public float minHeight, maxHeight;

    Animator animator;

    protected override void Awake() => animator = GetComponentInChildren<Animator>(true);

    // Every life from the pool starts here.
    protected override void OnEnable()
    {
        if (animalType != AnimalType.BIRD) return;
        animator?.SetTrigger("Attack");
        speed = 0f;
    }

    protected override void Update()
    {
        if (animalType != AnimalType.BIRD) return;
        var main = MainScript.Instance;
        var player = main != null ? main.player : null;
        if (!SceneObject.IsAlive(player)) return;

        var pos = transform.position;
        if (Vector3.Distance(pos, player.transform.position) >= 100f) return;
        if (speed < 3f) speed += Time.deltaTime / 3f;
        // The shiny bird only ever moves up or down.
        float birdY = player.transform.position.Y;
        float y = main.isTutorialMode ? TutorialSteps.AnimalHeightFor(birdY) : WorldMath.Clamp(birdY, minHeight, maxHeight);
        targetPos = new Vector3(pos.X, y, pos.Z);
        transform.position = WorldMath.Blend(pos, targetPos, Time.deltaTime * speed);
    }
}
