using System.Globalization;
using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Audio;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.UI;

/// <summary>
/// The level-complete banner's moment: it names the level just finished and what it paid, pops
/// in, throws a burst of confetti and plays a short fanfare. The level end stops game time
/// while it shows, so all of it runs on real time.
/// </summary>
public sealed class LevelCompleteMoment : Behaviour
{
    public const float PopSeconds = 0.25f;

    public Text title = null!;
    public Text takings = null!;
    public ParticleSystem? confetti;
    public AudioSource? fanfare;
    public LevelTakings? paid;

    private double _shownAt;

    public static string TitleFor(int level) => "LEVEL " + level.ToString(CultureInfo.InvariantCulture) + " COMPLETE";

    protected override void OnEnable()
    {
        title.Value = TitleFor(LevelContext.Of(World).LevelIndex);
        paid?.Count();
        takings.Value = "This level paid " + MoneyFormat.Money(paid?.Paid ?? 0f) + "$";
        _shownAt = World.Time.UnscaledTime;
        Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        confetti?.Play();
        fanfare?.Play();
    }

    protected override void Update()
    {
        var t = (float)((World.Time.UnscaledTime - _shownAt) / PopSeconds);
        var k = t >= 1f ? 1f : 0.6f + (0.4f * MathF.Sin(MathF.Min(1f, t) * MathF.PI * 0.5f)) + (0.08f * MathF.Sin(MathF.Min(1f, t) * MathF.PI));
        Transform.LocalScale = new Vector3(k, k, 1f);
        if (confetti is not null && World.Time.TimeScale == 0f)
        {
            confetti.Simulate(World.Time.UnscaledDeltaTime);
        }
    }
}
