using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Engine.Ui;

/// <summary>Keeps a world-space element over a moving object (a bar above a unit); hides it once the object is gone.</summary>
public sealed class FollowWorldTarget : Behaviour
{
    public Transform? target;
    public Vector3 offset;

    protected internal override void LateUpdate()
    {
        if (target is null) return;
        if (!target.gameObject.IsAlive()) { gameObject.SetActive(false); return; }
        transform.position = target.position + offset;
    }
}
