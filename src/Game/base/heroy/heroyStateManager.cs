using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.State;

namespace Botyard.Game.Base.Heroy;

/// <summary>The hero-skill panel: loads the taken skills when it starts and shows the stars left to spend.</summary>
public sealed class heroyStateManager : Behaviour
{
    public Text? starsCountTxt;
    public SaveLoadData? saveLoad;

    protected override void Start()
    {
        saveLoad = SaveLoadData.Of(gameObject);
        saveLoad.loadHeroState();
    }

    protected override void Update()
    {
        if (starsCountTxt is not null) starsCountTxt.text = "x " + Global.starsCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void closeWindow()
    {
        gameObject.SetActive(false);
        Global.isCameraMoveBlocked = false;
    }
}
