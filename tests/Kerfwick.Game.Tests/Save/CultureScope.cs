using System.Globalization;

namespace Kerfwick.Game.Tests.Save;

/// <summary>Runs a test under a chosen culture, so no result depends on the machine's region.</summary>
internal sealed class CultureScope : IDisposable
{
    private readonly CultureInfo _before = CultureInfo.CurrentCulture;

    public CultureScope(string name) : this(CultureInfo.GetCultureInfo(name)) { }

    public CultureScope(CultureInfo culture) => CultureInfo.CurrentCulture = culture;

    public void Dispose() => CultureInfo.CurrentCulture = _before;
}
