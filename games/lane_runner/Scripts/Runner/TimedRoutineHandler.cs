using System.Collections;
using Engine.Core;

namespace LaneRunner.Scripts.Runner;

/// <summary>A kept host for routines of code with no scene script of its own; made on demand, it removes its node when disabled.</summary>
public sealed class TimedRoutineHandler : ObjectScript
{
    private static TimedRoutineHandler? m_Instance;

    static TimedRoutineHandler() => StaticState.Register(() => m_Instance = null);

    public static TimedRoutineHandler instance
    {
        get
        {
            if (m_Instance is null || !m_Instance.Node.IsAlive)
            {
                var node = SceneNode.Create("TimedRoutineHandler");
                node.KeepAcrossScenes();
                m_Instance = node.AddPart<TimedRoutineHandler>();
            }
            return m_Instance;
        }
    }

    public static TimedRoutine StartStaticTimedRoutine(IEnumerator routine) => instance.StartRoutine(routine);

    protected override void OnDisabled()
    {
        if (m_Instance == this) m_Instance = null;
        Node.Remove();
    }
}
