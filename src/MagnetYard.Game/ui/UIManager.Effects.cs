namespace MagnetYard.Game.UI;

// The flash, the boost gauge and the burst of a progress item.
public sealed partial class UIManager
{
    private const float FlashHalfSeconds = 0.1f;

    /// <summary>A white flash over the whole screen: up in 0.1 s, down in 0.1 s.</summary>
    public void FlashAnim() =>
        World.Tweens.Fade(flashPanel, 1f, FlashHalfSeconds).OnComplete(() => World.Tweens.Fade(flashPanel, 0f, FlashHalfSeconds));

    /// <summary>Shows the boost gauge and empties it over <paramref name="time"/> seconds.</summary>
    public void OpenNitro(float time)
    {
        noseHolder.SetActive(true);
        World.Tweens.Fill(noseFillImage, 0f, time);
    }

    /// <summary>A progress item reached the grinder: the burst plays; which item it was does not matter.</summary>
    public void OnProggresionItemCollected(int itemLevel, float fillAmount)
    {
        _ = itemLevel;
        _ = fillAmount;
        flashExplosionParticle.Play();
    }

    public void GamePlayHolderSet(bool b) => _ = b;

    public void LevelStatus()
    {
    }

    public void CheckProgressions(float a, float b, float c, float d)
    {
        _ = (a, b, c, d);
    }
}
