namespace MagnetYard.Engine.Scenes;

/// <summary>Which of <see cref="Component"/>'s per-step, per-frame and contact hooks a type overrides.</summary>
[Flags]
public enum ComponentHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,

    /// <summary>Any trigger or collision hook.</summary>
    Contacts = 8,
}
