using System.Diagnostics.CodeAnalysis;

namespace MagnetYard.Game.Services;

/// <summary>Which advert kinds a load asks for; All is every bit set.</summary>
[Flags]
[SuppressMessage("Design", "CA1008:Enums should have zero value", Justification = "The publisher's enumeration has no empty value.")]
[SuppressMessage("Naming", "CA1711:Identifiers should not have incorrect suffix", Justification = "The publisher's name.")]
public enum KestrinAdTypeFlag
{
    Interstitial = 1,
    Rewarded = 2,
    CrossPromo = 4,
    Banner = 8,
    All = -1,
}
