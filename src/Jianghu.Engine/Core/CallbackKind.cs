namespace Jianghu.Engine.Core;

/// <summary>Which per-step and contact callbacks a component type overrides, found once per type.</summary>
[Flags]
internal enum CallbackKind
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    TriggerEnter = 8,
    TriggerStay = 16,
    TriggerExit = 32,
    CollisionEnter = 64,
}
