using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Autoplay;

/// <summary>
/// The built-in player behind <c>--autoplay</c>. The host calls <see cref="BeforeFrame"/> where it
/// would write the keyboard and mouse; the player writes the same input: arrow keys for the arm
/// in the magnet stage, taps on the buttons in the shop (now and then a lasting upgrade with
/// money the level's own upgrades do not need). It looks at the scene to decide, and
/// never moves, catches or buys anything itself.
/// </summary>
public sealed class Autoplayer
{
    /// <summary>Frames between two taps, so each press's animation and purchase settle first.</summary>
    public const int TapInterval = 20;

    private readonly World _world;
    private readonly ButtonPresser _presser;
    private readonly ArmPilot _pilot;
    private readonly ShopChooser _shop;
    private readonly ScreenTour _tour = new();
    private readonly OfferTaker _offers;
    private readonly LastingShopper _lasting;
    private GameManager? _manager;
    private IKJoysticController? _steering;
    private List<MetalObject> _scrap = [];
    private int _sinceTap;
    private readonly int _tapInterval;

    /// <summary>How many looks round the settings and the skins the player has taken.</summary>
    public int Tours => _tour.Tours;

    public Autoplayer(World world, HumanPace? pace = null)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _presser = new ButtonPresser(world.Input);
        _pilot = new ArmPilot(world.Input, pace);
        _offers = new OfferTaker(world, _presser);
        _lasting = new LastingShopper(unchecked(world.Random.Seed * 31) + 11);
        _tapInterval = pace?.TapInterval ?? TapInterval;
        _shop = new ShopChooser(newcomer: pace is not null);
    }

    /// <summary>Writes this frame's input. Call once per frame, before the world steps it.</summary>
    public void BeforeFrame()
    {
        _sinceTap++;
        if (_presser.Busy)
        {
            _presser.Tick();
            return;
        }

        var manager = _world.Get<GameManager>();
        if (_offers.Act(manager))
        {
            _pilot.Release();
            return;
        }

        if (manager is null || manager.IsDestroyed)
        {
            _pilot.Release();
            _manager = null;
            return;
        }

        if (!ReferenceEquals(manager, _manager))
        {
            _manager = manager;
            _scrap = _world.FindObjectsOfType<MetalObject>(includeInactive: true);
            _steering = _world.FindObjectOfType<IKJoysticController>();
        }

        // A screen over the play takes every tap: answer it first, as a player would.
        if (ScreenStack.Of(_world).Top is { } top)
        {
            _pilot.Release();
            if (top.Dismiss is { } dismiss)
            {
                Tap(dismiss);
            }

            return;
        }

        var ui = manager.uIManager;
        if (Tap(ui.transitionPanel, "No thanks") || Tap(ui.newSkinPanel, "Close") || Tap(_world.Get<BonusLevelManager>()?.RequestUI, "No thanks"))
        {
            return;
        }

        // A later level opens on the shop screen without a shop stage, so the screen is what counts.
        var shopOpen = ui.shopStageUIObjectsHolder.ActiveInHierarchy;
        if (manager.onShopStage || shopOpen)
        {
            _pilot.Release();
            if (shopOpen && _tour.Want(ui, _world.Time.Time) is { } look)
            {
                if (Tap(look))
                {
                    _tour.Tapped(ui, look);
                }
            }
            else if (shopOpen)
            {
                var next = _shop.Next(manager, _scrap);
                if (_lasting.Next(manager, LastingShopper.LevelShopDone(manager, next, _scrap), _world.Time.FrameCount) is { } lasting)
                {
                    if (Tap(lasting))
                    {
                        _lasting.Tapped(manager, lasting);
                    }
                }
                else
                {
                    Tap(next);
                }
            }

            return;
        }

        var steering = _steering;
        if (steering is null || steering.IsDestroyed)
        {
            _pilot.Release();
            return;
        }

        if (_pilot.WantsHome && Tap(ui.backButton))
        {
            return;
        }

        _pilot.Steer(steering, manager.electroMagnet, _scrap);
    }

    private bool Tap(GameObject? holder, string name)
    {
        if (holder is null || !holder.ActiveInHierarchy)
        {
            return false;
        }

        var button = holder.Transform.Find(name)?.GameObject;
        return Tap(button);
    }

    private bool Tap(GameObject? button)
    {
        if (button is null || !button.ActiveInHierarchy || _sinceTap < _tapInterval)
        {
            return false;
        }

        var rect = button.GetComponent<RectTransform>();
        if (rect is null || !_world.Ui.TakesInput(rect) || !_presser.Press(rect))
        {
            return false;
        }

        _sinceTap = 0;
        return true;
    }
}
