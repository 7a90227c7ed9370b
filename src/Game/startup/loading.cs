using Botyard.Engine;
using Botyard.Engine.Core;

namespace Botyard.Game.Startup;

/// <summary>A one-step loader: the advertising SDK's demo after consent, its consent page before.</summary>
public class loading : Behaviour
{
    public const string ConsentScene = "GDPR";
    public const string DemoScene = "VexloDemo";

    protected override void Start()
    {
        var host = GameHost.Current;
        host.Scenes.LoadScene(host.Settings.GetInt("result_gdpr", 0) != 0 ? DemoScene : ConsentScene);
    }
}
