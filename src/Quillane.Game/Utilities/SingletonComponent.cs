using Quillane.Engine;

namespace Quillane.Game;

/// <summary>
/// Base of the scene-wide managers: <see cref="Instance"/> finds the one manager of type T in the loaded
/// scene on first use and remembers it. The remembered reference is static and outlives a reload, so it is
/// trusted only while its manager is alive and belongs to the scene loaded now; otherwise the next access
/// searches again. A failed search is not remembered: every access while the manager is missing searches
/// and logs again.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    static T instance;

    /// <summary>The manager of this type in the loaded scene, or null (with an error line) when there is none.</summary>
    public static T Instance
    {
        get
        {
            if (!IsInLoadedScene(instance))
            {
                instance = GameEngine.CurrentOrNull?.Scene?.FindFirstObjectByType<T>();
                if (instance == null) Log.Error($"{typeof(T).Name}is nothing");
            }
            return instance;
        }
    }

    // After a reload the old manager is destroyed; a manager of another engine (tests run several) or of
    // an unloaded scene is just as dead to us.
    static bool IsInLoadedScene(T candidate) =>
        IsAlive(candidate) && candidate.sceneObject.scene == GameEngine.CurrentOrNull?.Scene;
}
