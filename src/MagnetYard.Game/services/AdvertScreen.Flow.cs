using System.Globalization;

namespace MagnetYard.Game.Services;

// The end of the countdown, the close, and the game's clock and sound while the screen is up.
public sealed partial class AdvertScreen
{
    private void End()
    {
        _ended = true;
        closeButton.GameObject.SetActive(true);
        if (_rewarded)
        {
            World.State<AdvertTally>().RewardedCompleted++;
            _onReward?.Invoke();
        }
    }

    private void Finish()
    {
        IsShowing = false;
        root.SetActive(false);
        World.Time.TimeScale = _resumeTimeScale;
        World.Audio.Listener.Pause = _resumePause;
        var closed = _onClosed;
        _onReward = _onClosed = null;
        closed?.Invoke();
    }

    // The game may set its clock while the advert plays (a reward that leaves the level sets
    // it running again): that is the speed it resumes at, but not before the screen closes.
    private void KeepTimeStill()
    {
        if (World.Time.TimeScale != 0f)
        {
            _resumeTimeScale = World.Time.TimeScale;
            World.Time.TimeScale = 0f;
        }
    }

    private void Refresh()
    {
        var seconds = SecondsLeft.ToString(CultureInfo.InvariantCulture);
        countdownText.Value = (_rewarded, _ended) switch
        {
            (true, false) => "Reward in " + seconds + " s",
            (true, true) => "Reward earned",
            (false, false) => "Close in " + seconds + " s",
            (false, true) => "You may close the advert",
        };
    }
}
