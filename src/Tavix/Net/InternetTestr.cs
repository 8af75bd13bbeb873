using Zelvar.Engine;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Net;

/// <summary>A development widget: the text label of its object reads "ON" in green while the internet is reachable, else "OFF" in red.</summary>
public sealed class InternetTestr : Component
{
    Text? _tmp;

    protected override void Awake() => _tmp = GetComponent<Text>();

    protected override void Update()
    {
        if (_tmp is null) return;
        var on = InternetChecker.InternetAvailable;
        _tmp.Value = on ? "ON" : "OFF";
        _tmp.Color = on ? Color.Green : Color.Red;
    }
}
