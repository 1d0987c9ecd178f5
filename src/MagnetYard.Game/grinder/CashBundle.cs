using System.Numerics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Tweening;

namespace MagnetYard.Game.Grinder;

/// <summary>A bundle of notes the crusher drops: shown, it falls from the press onto the pile and is put away again.</summary>
public sealed class CashBundle : Behaviour
{
    /// <summary>Where it waits, and falls from.</summary>
    public Vector3 start;

    /// <summary>Where it lands.</summary>
    public Vector3 landing;

    public float fallSeconds = 0.6f;

    protected override void OnEnable()
    {
        Transform.Position = start;
        var x = World.Random.Range(-0.6f, 0.6f);
        Transform.Move(landing + new Vector3(x, 0f, 0f), fallSeconds).SetEase(Ease.InQuad).OnComplete(() => GameObject.SetActive(false));
    }
}
