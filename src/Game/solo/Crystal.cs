using Botyard.Engine.Core;
using Botyard.Engine.Physics;

namespace Botyard.Game.soloMissions;

/// <summary>A crystal to collect (tag "crystal"): once taken it flies to its place on the portal's ring.</summary>
public sealed class Crystal : Behaviour
{
    public GameManager? gameManager;
    public GameObject? targetPosition;
    public BoxCollider? _collider;

    protected override void Start()
    {
        gameManager ??= gameObject.Scene?.Find(GameManager.ObjectName)?.GetComponent<GameManager>();
        _collider ??= GetComponent<BoxCollider>();
    }

    public void harvest()
    {
        // The volume goes first: a crystal cannot be taken twice.
        if (_collider is { enabled: false }) return;
        if (_collider is not null) _collider.enabled = false;
        // A crystal laid out without a place on the portal is put away instead of left hanging where it was taken.
        if (targetPosition is not null) transform.position = targetPosition.transform.position;
        else gameObject.SetActive(false);
        gameManager?.crystalHarvested();
    }
}
