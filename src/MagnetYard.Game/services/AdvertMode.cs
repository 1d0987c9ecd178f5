namespace MagnetYard.Game.Services;

/// <summary>How the local advert stand-in answers: by its fill rate, always, never, or failing every show.</summary>
public enum AdvertMode
{
    FillRate = 0,
    Fill = 1,
    NoFill = 2,
    FailShow = 3,
}
