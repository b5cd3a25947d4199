using System.Collections;
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Curves;
using Springtail.Engine.UI;
using VANTOR.Toolkit.Pooling;

namespace VANTOR.Toolkit.UI;

/// <summary>
/// Moves an interface element to a target along two curves (horizontal and vertical weights of
/// the displacement over the move's progress), on game time: it pauses with the game. A move
/// starts when the component is switched on and, with <see cref="autoStart"/>, on its first frame,
/// and by <see cref="StartMove"/>; it waits for the end of the frame and <see cref="initialDelay"/>,
/// then moves once per frame, at the frame's end. At the end it raises <see cref="onMoveDone"/>
/// and, with <see cref="destroyOnEnd"/>, gives the element back to its pool.
/// </summary>
public sealed class UIMoveToTarget : Behaviour, PooledObjectListener
{
    /// <summary>The element moved; replaced on the first frame by this object's own rectangle.</summary>
    public RectTransform? rectTransform;

    /// <summary>Designer data: the destination.</summary>
    public RectTransform? target;

    /// <summary>Designer data: game seconds before the move.</summary>
    public float initialDelay;

    /// <summary>Designer data: seconds the move lasts; 0 or less ends it at once.</summary>
    public float animDuration;

    /// <summary>Designer data: weight of the horizontal displacement over the progress 0..1.</summary>
    public AnimationCurve xCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Designer data: weight of the vertical displacement over the progress 0..1.</summary>
    public AnimationCurve yCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Designer data: start on the first frame.</summary>
    public bool autoStart = true;

    /// <summary>Designer data: release the element through the pools when the move ends.</summary>
    public bool destroyOnEnd;

    /// <summary>Designer data: raised when a move ends.</summary>
    public SceneEvent onMoveDone = new();

    private Sequence? moving;

    /// <summary>Starts a move from where the element stands now; a move under way is dropped.</summary>
    public void StartMove()
    {
        if (moving is { IsRunning: true }) StopSequence(moving);
        moving = StartSequence(Move());
    }

    public void OnRelease()
    {
    }

    public void OnReset()
    {
    }

    protected override void OnEnable()
    {
        if (rectTransform == null) rectTransform = Transform as RectTransform;
        StartMove();
    }

    protected override void Start()
    {
        rectTransform = Transform as RectTransform;
        // The activation has usually started one already: a second would end twice.
        if (autoStart && moving is not { IsRunning: true }) StartMove();
    }

    private IEnumerator Move()
    {
        yield return WaitEndOfFrame.Instance;
        if (initialDelay > 0f) yield return new WaitSeconds(initialDelay);
        var element = rectTransform;
        if (element.Alive() && target.Alive() && animDuration > 0f)
        {
            float remaining = animDuration;
            Vector2 start = element.AnchoredPosition;
            var to = target.LocalPosition;
            Vector2 delta = new Vector2(to.X, to.Y) - start;
            while (remaining > 0f)
            {
                remaining -= Time.DeltaTime;
                float t = 1f - remaining / animDuration;
                element.AnchoredPosition = new Vector2(start.X + xCurve.Evaluate(t) * delta.X, start.Y + yCurve.Evaluate(t) * delta.Y);
                if (remaining > 0f) yield return WaitEndOfFrame.Instance;
            }
        }
        onMoveDone.Invoke();
        if (destroyOnEnd) PoolsManager.ReleaseObject(rectTransform.Alive() ? rectTransform.SceneObject : SceneObject);
    }
}
