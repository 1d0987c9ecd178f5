using System.Text.Json.Serialization;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Content;

/// <summary>
/// Per-object designer settings of a scrap object; each one left out keeps the template's
/// value. They are the metal object's designer fields under the same names, plus the
/// deformable kind of the four crushable objects.
/// </summary>
public sealed class ObjectSettings
{
    [JsonConverter(typeof(NamedEnumConverter<MetalObject.ValueTypes>))]
    public MetalObject.ValueTypes? objectValue { get; set; }

    [JsonConverter(typeof(NamedEnumConverter<ProgressType>))]
    public ProgressType? progressType { get; set; }

    public int? mass { get; set; }

    public int? magnetPowerStage { get; set; }

    public float? moveSpeed { get; set; }

    public bool? RotateOnAttrach { get; set; }

    public float[]? pullRotation { get; set; }

    public float? speedIncrease { get; set; }

    public float? speedDecrease { get; set; }

    public float[]? attrachOffset { get; set; }

    public float? fallTimer { get; set; }

    public float[]? fallOffset { get; set; }

    public float? angularDrag { get; set; }

    public float? Drag { get; set; }

    public bool? AddRigidbody { get; set; }

    public bool? canDestroy { get; set; }

    public bool? isLevelEndItem { get; set; }

    public bool? isHeavyObjectForGrinder { get; set; }

    public float[]? shakeEulerAngles { get; set; }

    public bool? X { get; set; }

    public bool? Y { get; set; }

    public bool? Z { get; set; }

    public bool? isShip { get; set; }

    public bool? isTank { get; set; }

    public int? progressValue { get; set; }

    /// <summary>"RIM", "SAFEBOX", "FRIDGE" or "FORDRANGER" for the crushable objects.</summary>
    public string? deformableType { get; set; }

    public string? tag { get; set; }
}
