/*
 * Ties each step kind to one bit, so a type's overrides fit the int mask that
 * ComponentCatalog.Overrides tests.
 */
namespace Quillane.Engine;

/// <summary>
/// Each value is a bit position: Update is 3, so its flag is 8; past 31 shifts wrap.
/// </summary>
internal enum StepKind { Awake, OnEnable, Start, Update, LateUpdate, FixedUpdate, OnDisable, OnDestroy, OnApplicationPause }

/// <summary>The step methods a component type overrides, one flag per <see cref="StepKind"/>.</summary>
[Flags]
public enum ComponentSteps
{
    None = 0,
    Awake = 1 << StepKind.Awake,
    OnEnable = 1 << StepKind.OnEnable,
    Start = 1 << StepKind.Start,
    Update = 1 << StepKind.Update,
    LateUpdate = 1 << StepKind.LateUpdate,
    FixedUpdate = 1 << StepKind.FixedUpdate,
    OnDisable = 1 << StepKind.OnDisable,
    OnDestroy = 1 << StepKind.OnDestroy,
    OnApplicationPause = 1 << StepKind.OnApplicationPause,
}
