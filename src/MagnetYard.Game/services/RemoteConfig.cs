using System.Globalization;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Services;

/// <summary>
/// Reads one remote variable from the mediation service and converts it to the type asked
/// for; when the server has nothing, the typed default of the publisher's settings answers.
/// </summary>
public sealed class RemoteConfig(SessionState session) : ISettingsProvider<RemoteConfigSettings>
{
    /// <summary>The applied settings record; a default one until the publisher's SDK applies its own.</summary>
    public static RemoteConfigSettings Settings
    {
        get => SessionState.Current.RemoteSettings;
        set => SessionState.Current.RemoteSettings = value;
    }

    public string Name() => "RemoteConfig";

    public RemoteConfigSettings GetSettings() => session.RemoteSettings;

    public void ApplySettings(RemoteConfigSettings settings) => session.RemoteSettings = settings;

    /// <summary>The running world's variable: <see cref="Load{T}"/>.</summary>
    public static T? LoadRemoteData<T>(string? variableName) => new RemoteConfig(SessionState.Current).Load<T>(variableName);

    /// <summary>
    /// The variable as <typeparamref name="T"/> (int, bool, float, double, long or string).
    /// A server text that cannot become <typeparamref name="T"/> throws <see cref="FormatException"/>.
    /// </summary>
    public T? Load<T>(string? variableName)
    {
        if (variableName is null)
        {
            PublisherDebug.Log("Aborting - Attempting to load remote data for a null object.");
            return default;
        }

        var sdk = session.Mediation;
        if (sdk is null || !sdk.IsInitialized)
        {
            PublisherDebug.Log("Aborting - Attempting to retrieve remote parameters for an instance before the mediation SDK "
                + "has initialised. Wait for the mediation SDK to finish its initialisation before reading remote variables.");
            return default;
        }

        var text = sdk.GetRemoteVariable(variableName, string.Empty);
        if (!string.IsNullOrEmpty(text))
        {
            PublisherDebug.Log("RemoteConfig: Remote variable found from server! : Value Found = " + text);
            return ConvertTo<T>(ParseServerText(text), variableName, text);
        }

        PublisherDebug.Log("RemoteConfig: The server has returned a null value for [" + variableName
            + "]. Check that the variable name in the \"Kestrin Settings\" matches the experiment variable's name on the "
            + sdk.Name + " service, and that the variable has a valid value.");
        if (TryDefault<T>(variableName, out var fallback))
        {
            return fallback;
        }

        PublisherDebug.Log("RemoteConfig: " + variableName
            + " is not defined in Kestrin Settings Remote Configuration and unable to request this variable from the "
            + sdk.Name + " server");
        return default;
    }

    /// <summary>A server text as the first type it parses as: boolean, int, float, double, long; else the text itself.</summary>
    public static object ParseServerText(string text)
    {
        var culture = CultureInfo.InvariantCulture;
        if (bool.TryParse(text, out var b))
        {
            return b;
        }

        if (int.TryParse(text, NumberStyles.Integer, culture, out var i))
        {
            return i;
        }

        if (float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, culture, out var f))
        {
            return f;
        }

        if (double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, culture, out var d))
        {
            return d;
        }

        return long.TryParse(text, NumberStyles.Integer, culture, out var l) ? l : text;
    }

    private static T ConvertTo<T>(object value, string variableName, string text)
    {
        if (value is string && typeof(T) != typeof(string))
        {
            throw new FormatException($"remote variable '{variableName}' holds '{text}', which is not a {typeof(T).Name}");
        }

        try
        {
            // Numbers round to the nearest integer (halves to even), booleans become 1 or 0 and
            // numbers become true when not zero: the conversions of Convert.
            return (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is InvalidCastException or OverflowException)
        {
            throw new FormatException($"remote variable '{variableName}' holds '{text}', which does not fit a {typeof(T).Name}", e);
        }
    }

    /// <summary>
    /// Walks the declared variables in order. A name that matches with the wrong type, or with a
    /// default that does not parse, is passed over so a later entry of the same name can answer.
    /// </summary>
    private bool TryDefault<T>(string variableName, out T? value)
    {
        var culture = CultureInfo.InvariantCulture;
        foreach (var entry in session.RemoteSettings.remoteValArray ?? [])
        {
            if (entry is null || !string.Equals(entry.MaxExperimentVar, variableName, StringComparison.Ordinal))
            {
                continue;
            }

            var text = entry.defaultValue ?? string.Empty;
            object? parsed = (typeof(T), entry.varType) switch
            {
                (var t, RemoteConfigValuesClass.myEnum.Int_) when t == typeof(int) =>
                    int.TryParse(text, NumberStyles.Integer, culture, out var i) ? i : null,
                (var t, RemoteConfigValuesClass.myEnum.Bool_) when t == typeof(bool) =>
                    bool.TryParse(text, out var b) ? b : null,
                (var t, RemoteConfigValuesClass.myEnum.Float_) when t == typeof(float) =>
                    float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, culture, out var f) ? f : null,
                (var t, RemoteConfigValuesClass.myEnum.Double_) when t == typeof(double) =>
                    double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, culture, out var d) ? d : null,
                (var t, RemoteConfigValuesClass.myEnum.Long_) when t == typeof(long) =>
                    long.TryParse(text, NumberStyles.Integer, culture, out var l) ? l : null,
                (var t, RemoteConfigValuesClass.myEnum.String_) when t == typeof(string) => text,
                _ => null,
            };
            if (parsed is not null)
            {
                value = (T)parsed;
                return true;
            }
        }

        value = default;
        return false;
    }
}
