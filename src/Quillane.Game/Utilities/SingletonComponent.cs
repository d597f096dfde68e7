#nullable enable
using Quillane.Engine;

namespace Quillane.Game;

/// <summary>
/// Base of the scene-wide managers: <see cref="Instance"/> finds the one manager of type T in the loaded
/// scene on first use and remembers it. The remembered reference is kept with the engine and outlives a reload, so it is
/// trusted only while its manager is alive and belongs to the scene loaded now; otherwise the next access
/// searches again. A failed search is not remembered: every access while the manager is missing searches
/// and logs again.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    // Kept with the engine rather than the process, so engines side by side each remember their own.
    sealed class Remembered { public T? instance; }

    /// <summary>The manager of this type in the loaded scene, or null (with an error line) when there is none.</summary>
    public static T? Instance
    {
        get
        {
            var engine = GameEngine.CurrentOrNull;
            if (engine == null)
            {
                Log.Error($"{typeof(T).Name}is nothing");
                return null;
            }
            var kept = engine.State.Get<Remembered>();
            if (!IsInLoadedScene(kept.instance, engine))
            {
                kept.instance = engine.Scene?.FindFirstObjectByType<T>();
                if (kept.instance == null) Log.Error($"{typeof(T).Name}is nothing");
            }
            return kept.instance;
        }
    }

    // After a reload the old manager is destroyed; a manager of an unloaded scene is just as dead to us.
    static bool IsInLoadedScene([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] T? candidate, GameEngine engine) =>
        IsAlive(candidate) && candidate.sceneObject.scene == engine.Scene;
}
