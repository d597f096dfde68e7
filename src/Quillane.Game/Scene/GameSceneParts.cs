using Quillane.Engine;

namespace Quillane.Game;

/// <summary>What the scene builder has made so far, handed from one building step to the next.</summary>
public sealed class GameSceneParts
{
    public Scene scene;
    public SceneMaterials materials;

    public MainScript main;
    public MoveCamera move;
    public LevelManager levels;
    public ColorManager colors;
    public DataManager data;
    public SoundManager sound;
    public SystemManager system;
    public AdManager ads;
    public DebugManager debug;
    public PoolWarmer warmer;

    public SceneObject anchor;
    public SceneObject mainCamera, subCamera;
    public Camera uiCamera;
    public BloomEffect bloom;
    public WorldBendController bend;
    public SceneObject player;
    public Animator playerAnimator;
}
