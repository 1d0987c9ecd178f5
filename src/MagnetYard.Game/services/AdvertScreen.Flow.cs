using System.Globalization;

using MagnetYard.Game.UI;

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
        // A change the game made since the last frame (the reward itself may set the clock going) counts too.
        KeepTimeStill();
        IsShowing = false;
        ScreenStack.Of(World).Close(root);
        World.Time.TimeScale = _resumeTimeScale;
        World.Audio.Listener.Pause = _resumePause;
        var closed = _onClosed;
        _onReward = _onClosed = null;
        closed?.Invoke();
    }

    // The game may set its clock or its sound while the advert plays (a reward that leaves the
    // level sets both going again): that is how they resume, but not before the screen closes.
    private void KeepTimeStill()
    {
        if (World.Time.TimeScale != 0f)
        {
            _resumeTimeScale = World.Time.TimeScale;
            World.Time.TimeScale = 0f;
        }

        if (!World.Audio.Listener.Pause)
        {
            _resumePause = false;
            World.Audio.Listener.Pause = true;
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
