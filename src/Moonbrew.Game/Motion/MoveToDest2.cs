using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Motion;

/// <summary>The flight engine of the butterflies and the white bottle balls: a fresh curved path per flight and one callback on arrival.</summary>
public sealed class MoveToDest2 : Behaviour
{
    public PathCubicBezier? fishPath;

    public Action? onMoveToGoal;

    public bool isEnd;

    public void StartMoveToGoal(Vector3 startPos, Vector3 destPos, float speed, Action? onMoveToGoal)
    {
        this.onMoveToGoal = onMoveToGoal;
        fishPath = FlightPath.Start(this, fishPath, startPos, destPos, speed);
        if (fishPath is null)
        {
            Log.Warning("fishPath is null");
            return;
        }

        isEnd = false;
    }

    protected override void Update()
    {
        if (FlightPath.Arrived(fishPath, ref isEnd))
        {
            var callback = onMoveToGoal;
            onMoveToGoal = null;
            callback?.Invoke();
        }
    }
}
