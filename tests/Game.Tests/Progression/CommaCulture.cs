using System.Globalization;

namespace Zelvar.Game.Tests.Progression;

/// <summary>Runs with a number format that writes decimals with a comma (and groups with a point), as many devices do.</summary>
public sealed class CommaCulture : IDisposable
{
    readonly CultureInfo _saved = CultureInfo.CurrentCulture;

    public CommaCulture()
    {
        var c = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        c.NumberFormat.NumberDecimalSeparator = ",";
        c.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = c;
    }

    public void Dispose() => CultureInfo.CurrentCulture = _saved;
}
