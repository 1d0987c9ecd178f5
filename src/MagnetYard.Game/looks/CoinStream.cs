using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;

namespace MagnetYard.Game.Looks;

/// <summary>
/// Coins that fly from the grinder up into the money counter, one small stream per piece
/// ground, so the player sees where the money comes from. The coins are a fixed pool of
/// interface images; a stream that finds none free simply shows fewer.
/// </summary>
public sealed class CoinStream : Behaviour
{
    private const int PoolSize = 18;
    private const int CoinsPerHit = 3;
    private const float FlightSeconds = 0.6f;
    private const float Stagger = 0.07f;

    private static readonly Color Gold = new(1f, 0.8f, 0.2f);

    /// <summary>Where the coins land: the money counter.</summary>
    public RectTransform target = null!;

    private readonly List<(RectTransform Coin, Vector2 From, float Age)> _flying = [];
    private readonly Stack<RectTransform> _free = new();

    public int Flying => _flying.Count;

    /// <summary>Puts the stream on <paramref name="canvas"/>, aimed at <paramref name="money"/>.</summary>
    public static CoinStream Build(Transform canvas, RectTransform money)
    {
        var layer = UiBuilder.CreateRect(canvas, "Coin stream");
        layer.Stretch();
        var stream = layer.GameObject.AddComponent<CoinStream>(s => s.target = money);
        for (var i = 0; i < PoolSize; i++)
        {
            var coin = UiBuilder.CreateImage(layer.Transform, "Flying coin", Gold, ImageShape.Sprite);
            coin.SpriteName = "coin";
            coin.RaycastTarget = false;
            coin.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(64f));
            coin.GameObject.SetActive(false);
            stream._free.Push(coin.RectTransform);
        }

        return stream;
    }

    /// <summary>Sends a few coins from a point in the world, as the main camera sees it.</summary>
    public void Launch(Vector3 world)
    {
        if (World.Rendering.MainCamera is not { } camera)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(world, UiRegistry.ReferenceResolution);
        for (var i = 0; i < CoinsPerHit && _free.Count > 0; i++)
        {
            var coin = _free.Pop();
            coin.GameObject.SetActive(true);
            _flying.Add((coin, new Vector2(screen.X + ((i - 1) * 40f), screen.Y), -i * Stagger));
            coin.MoveTo(new Vector2(-500f));
        }
    }

    protected override void LateUpdate()
    {
        var dt = World.Time.UnscaledDeltaTime;
        var to = target.Quad.Center;
        for (var i = _flying.Count - 1; i >= 0; i--)
        {
            var (coin, from, age) = _flying[i];
            age += dt;
            if (age >= FlightSeconds)
            {
                coin.GameObject.SetActive(false);
                _free.Push(coin);
                _flying.RemoveAt(i);
                target.GetComponent<MoneyPunch>()?.Punch(0.5f);
                continue;
            }

            _flying[i] = (coin, from, age);
            var t = MathUtil.Clamp01(age / FlightSeconds);
            var eased = t * t * (3f - (2f * t));

            // An arc that rises first, then swings into the counter.
            var mid = new Vector2((from.X + to.X) * 0.5f - 160f, MathF.Min(from.Y, to.Y) - 220f);
            var a = Vector2.Lerp(from, mid, eased);
            var b = Vector2.Lerp(mid, to, eased);
            coin.MoveTo(age < 0f ? new Vector2(-500f) : Vector2.Lerp(a, b, eased));
            var s = 1f + (0.35f * MathF.Sin(t * MathF.PI));
            coin.Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
