/*
 * Moves the marker over the ground plane by the joystick's tilt each frame, then writes the number
 * of renderers to the counter text. DemoScene sets the three references; without joystick or
 * marker the whole update is skipped, counter included.
 */
using System.Globalization;
using System.Numerics;
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;

namespace MagnetYard.Desktop.Demo;

/// <summary>Moves the demo's marker with the joystick and shows how much scrap lies in the yard.</summary>
internal sealed class MarkerDriver : Behaviour
{
    private const float Speed = 5f;

    public DynamicJoystick? Joystick { get; set; }

    public Transform? Marker { get; set; }

    public Text? Counter { get; set; }

    protected override void Update()
    {
        if (Joystick is null || Marker is null)
        {
            return;
        }

        var step = new Vector3(Joystick.Horizontal, 0f, Joystick.Vertical) * (Speed * World.Time.DeltaTime);
        var p = Marker.Position + step;
        // Keeps the marker over the 30 by 14 floor, with height untouched.
        Marker.Position = new Vector3(Math.Clamp(p.X, -9f, 9f), p.Y, Math.Clamp(p.Z, -6f, 6f));
        if (Counter is not null)
        {
            Counter.Value = string.Create(CultureInfo.InvariantCulture, $"{World.Rendering.Renderers.Count} objects · drag or use the arrow keys");
        }
    }
}
