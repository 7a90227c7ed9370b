using Botyard.Engine.Core;
using Botyard.Game.State;

namespace Botyard.Game.Base;

/// <summary>
/// Keeps the inside of a part building clear: while the camera is in one, the base's widgets that
/// are not about parts (hero stats, login, video buttons) step aside, and come back as they were.
/// </summary>
public sealed class hideInUpgradeBuild : Behaviour
{
    public GameObject?[] objects = [];

    private bool[] _wasActive = [];
    private bool _hidden;

    protected override void Update()
    {
        if (Global.isUpgradeBuildSelect == _hidden) return;
        _hidden = Global.isUpgradeBuildSelect;
        if (_hidden)
        {
            _wasActive = objects.Select(o => o is not null && o.activeSelf).ToArray();
            foreach (var o in objects) o?.SetActive(false);
            return;
        }
        for (var i = 0; i < objects.Length && i < _wasActive.Length; i++)
            if (_wasActive[i]) objects[i]?.SetActive(true);
    }
}
