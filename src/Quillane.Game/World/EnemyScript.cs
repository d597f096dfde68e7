namespace Quillane.Game;

/// <summary>
/// A shadow bird: waits on the ground, takes off when the player comes within range during a run, then
/// homes in on the player with a wobble.
/// </summary>
public sealed class EnemyScript : Component
{
    public int isAttack;
    public bool isStraight;
    public Vector3 targetPos;
    public float speed;
    public float maxSpeed;
    public Vector2 noise;
    public float amplitude;
    public float acceleration;

    Animator animator;
    Action attackCall;

    protected override void Awake()
    {
        animator = GetComponentInChildren<Animator>(true);
        attackCall = Attack;
    }

    // Every life from the pool starts here, with fresh parameters for the distance reached now.
    protected override void OnEnable()
    {
        // A take-off still pending from the previous life must not launch this one.
        CancelInvoke(attackCall);
        isAttack = 0;
        speed = 0f;
        animator?.SetTrigger("Init");
        noise = new Vector2(Rand.Range(0f, 100f), Rand.Range(0f, 100f));
        var levels = LevelManager.Instance;
        if (levels != null)
        {
            maxSpeed = levels.EnemyMaxSpeed();
            amplitude = levels.EnemyAmplitude();
            acceleration = levels.EnemyAcceleration();
        }
        isStraight = Rand.Range(0, 4) == 0;
    }

    protected override void Update()
    {
        var main = MainScript.Instance;
        var flight = MoveCamera.Instance;
        if (main == null || flight == null || !SceneObject.IsAlive(main.player)) return;
        var player = main.player.transform.position;

        if (isAttack == 0)
        {
            if (flight.state != GameState.Play) return;
            float d = Vector3.Distance(transform.position, player);
            if (d > 50f && d < 150f)
            {
                isAttack = 1;
                animator?.SetTrigger("Attack");
                Invoke(attackCall, 1f);
            }
            return;
        }
        if (isAttack != 2) return;

        if (speed < maxSpeed) speed += Time.deltaTime * acceleration;
        var pos = transform.position;
        var target = new Vector3(isStraight ? pos.X : player.X, player.Y, pos.Z);
        // Holding the finger down holds the flock back; let go and they come at the bird again.
        if (!main.isTutorialMode && !flight.isTouching && main.player.activeSelf && flight.state == GameState.Play)
            target.Z = pos.Z - 2f;
        float t = Time.time * 0.5f;
        target.X += (Noise.Perlin(noise.X, t) - 0.5f) * amplitude;
        target.Y += (Noise.Perlin(noise.Y, t) - 0.5f) * amplitude;
        targetPos = target;
        transform.position = WorldMath.Blend(pos, target, Time.deltaTime * speed);
        transform.LookAt(player);
    }

    public void Attack() => isAttack = 2;
}
