using System.Globalization;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Events;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.UI;

/// <summary>
/// Holds the arm's five looks and dresses the arm with one when asked on its channel; grants
/// the two skins earned by days since the install date.
/// </summary>
public sealed class SkinManager : Behaviour
{
    /// <summary>The one text form the install date is stored in, whatever the device's language.</summary>
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The skins by skin index: default, America, Donut, Oreo, Ufo.</summary>
    public List<Skin> skinList = [];

    public RobotArmController? RobotArmController;

    /// <summary>Asks for the arm to be dressed with the skin of that index.</summary>
    public static EventChannel<int> ChangeSkinByIndex => GameChannels.Current.ChangeSkinByIndex;

    /// <summary>When this game was first started; it outlives scene loads.</summary>
    public static DateTime installDate
    {
        get => SkinSession.Of(World.Current).InstallDate;
        set => SkinSession.Of(World.Current).InstallDate = value;
    }

    private DateTime Now => SkinSession.Of(World).Clock.GetLocalNow().DateTime;

    /// <summary>Reads the stored install date, or stores now as the install date on a first start.</summary>
    public void GetInstallDate()
    {
        var store = World.Settings;
        var session = SkinSession.Of(World);
        var text = store.GetString(StoredKeys.InstallDate, "");
        if (text.Length == 0)
        {
            StoreInstallDate(session);
            return;
        }

        if (!DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
        {
            // A date from another locale or a hand edit: start the count again rather than fail.
            Log.Warning($"stored install date '{text}' is not in the form {DateFormat}; counting from now");
            StoreInstallDate(session);
            return;
        }

        session.InstallDate = date;
    }

    /// <summary>Two or three whole days since the install earn the UFO skin, more than three the stars skin.</summary>
    public void CheckRewards()
    {
        var days = (int)(Now - SkinSession.Of(World).InstallDate).TotalDays;
        if (days > 3)
        {
            World.Settings.SetInt(StoredKeys.AmericaSkinDayRewardUnlock, 1);
        }
        else if (days >= 2)
        {
            World.Settings.SetInt(StoredKeys.UfoSkinDayRewardUnlock, 1);
        }
    }

    public void GetVariables() => RobotArmController = World.FindObjectOfType<RobotArmController>();

    /// <summary>Dresses the arm with the skin at <paramref name="index"/>; an index without a skin changes nothing.</summary>
    public void GetSkin(int index)
    {
        if ((uint)index >= (uint)skinList.Count)
        {
            Log.Warning($"no skin at index {index.ToString(CultureInfo.InvariantCulture)} (the list holds {skinList.Count.ToString(CultureInfo.InvariantCulture)})");
            return;
        }

        if (RobotArmController is null || RobotArmController.IsDestroyed)
        {
            GetVariables();
        }

        RobotArmController?.RobotArmSkinDresser(skinList[index]);
    }

    public void GetUfo() => GetSkin(4);

    protected override void Awake()
    {
        GetInstallDate();
        CheckRewards();
        GetVariables();
    }

    protected override void OnEnable() => Subscribe(GameChannels.Of(World).ChangeSkinByIndex, GetSkin);

    private void StoreInstallDate(SkinSession session)
    {
        var now = Now;
        session.InstallDate = now;
        World.Settings.SetString(StoredKeys.InstallDate, now.ToString(DateFormat, CultureInfo.InvariantCulture));
        _ = World.Settings.Save();
    }
}
