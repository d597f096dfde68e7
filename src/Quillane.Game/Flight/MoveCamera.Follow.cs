namespace Quillane.Game;

// After the frame's movement: the camera's pitch, the floor and ceiling of flight, the bird trailing
// the anchor, and the slow bending of the drawn world.
public sealed partial class MoveCamera
{
    static readonly Vector3 AheadAndBelow = new(0f, -0.1f, 1f);

    protected override void LateUpdate()
    {
        transform.eulerAngles = Vector3.Zero;
        if (state != GameState.Play) return;

        var p = transform.position;
        var cam = mainCamera != null ? mainCamera.transform : null;
        // The bird aims for a point about one unit ahead of the camera, a little below its line of sight.
        var d = cam != null ? cam.TransformDirection(AheadAndBelow) : AheadAndBelow;
        var target = p + d;

        var q = transform.position;
        float x = WorldMath.Clamp(q.X, -clampWidth, clampWidth);

        if (cam != null) PitchCamera(cam, p.Y);

        float birdY, anchorY;
        if (Physics.Raycast(new Vector3(target.X, 50f, target.Z), -Vector3.UnitY, out var ground, 100f, groundLayer))
        {
            float g = ground.point.Y;
            birdY = WorldMath.Clamp(target.Y, g, clampHeight);
            anchorY = q.Y < g + 0.5f ? g + 0.5f : MathF.Min(q.Y, clampHeight - 1f);
        }
        else
        {
            birdY = target.Y;
            anchorY = q.Y;
        }

        var player = MainScript.Instance?.player;
        if (player != null)
        {
            var bird = player.transform;
            bird.position = DetVector.Lerp(bird.position, new Vector3(target.X, birdY, target.Z), WorldMath.Clamp01(5f * Time.deltaTime));
        }
        transform.position = new Vector3(x, anchorY, q.Z);

        if (Physics.Raycast(new Vector3(target.X, birdY, target.Z), -Vector3.UnitY, out var below, 100f, groundLayer))
            heightToGround = below.distance;
    }

    // Steering up tilts the view up, but less so near the ceiling; steering down less so near the ground.
    void PitchCamera(Transform cam, float anchorHeight)
    {
        float pitch = WorldMath.Clamp(powerY * -70f + 10f, (clampHeight - anchorHeight) * -10f, heightToGround * 10f + 10f);
        var e = cam.eulerAngles;
        var wanted = Transform.FromEuler(pitch, e.Y, e.Z);
        cam.rotation = DetVector.Slerp(cam.rotation, wanted, WorldMath.Clamp01(2f * Time.deltaTime));
    }

    public void PerlinCurve()
    {
        if (totalDistance <= 1000) return;
        float u = totalDistance / 1000f;
        float lr = (Noise.Perlin(noiseX, u) - 0.5f) * 5f;
        float ud = (Noise.Perlin(noiseY, u) - 0.5f) * 5f;
        // While the world swings one way sideways, it may only bend a little up or down.
        if (lr > 0f) ud = WorldMath.Clamp(ud, -0.25f, 0.25f);

        var bend = GameEngine.Current.Render.activeBend;
        if (isSmoothPerling)
        {
            if (bend == null) return;
            bend.leftRightSize = lr;
            bend.upDownSize = ud;
            return;
        }
        if (bend == null) return;
        // The first bend of a run eases in from wherever the world stands, then follows the noise directly.
        float k = Time.deltaTime / 5f;
        bend.leftRightSize = WorldMath.Blend(bend.leftRightSize, lr, k);
        bend.upDownSize = WorldMath.Blend(bend.upDownSize, ud, k);
        if (MathF.Abs(bend.leftRightSize - lr) < 0.1f && MathF.Abs(bend.upDownSize - ud) < 0.1f) isSmoothPerling = true;
    }
}
