using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.State;

namespace Botyard.Game.Shop;

/// <summary>
/// The rate-us panel: asks the player to rate the game and records the answer under "estimate"
/// (1 after yes, which also opens the game's store page; 0 after no, so the base may ask again).
/// </summary>
public sealed class Estimatepanel : Behaviour
{
    public const string EstimateKey = "estimate";

    public string url = "";
    public Text? txt;

    protected override void Start()
    {
        if (txt is not null) txt.text = Language.estimateTxt() ?? "";
    }

    public void yesBtnClick()
    {
        GameHost.Current.Settings.SetInt(EstimateKey, 1);
        if (url.Length > 0) GameHost.Current.App.OpenUrl(url);
        gameObject.SetActive(false);
    }

    public void noBtnClick()
    {
        GameHost.Current.Settings.SetInt(EstimateKey, 0);
        gameObject.SetActive(false);
    }
}
