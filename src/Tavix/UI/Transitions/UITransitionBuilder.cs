using Zelvar.Engine;

namespace Zelvar.Tavix.UI.Transitions;

/// <summary>Attaches a new transition to an object at run time.</summary>
public interface UITransitionBuilder
{
    /// <summary>Adds the transition to the object and answers it.</summary>
    UITransition AttachToObject(GameObject objectToAttach);
}

/// <summary>
/// Builds a transition of type T: it either copies the settings of the transition of that type already on the
/// object, or takes the builder's own settings.
/// </summary>
public class UITransitionBuilder<T> : UITransitionBuilder where T : UITransition, new()
{
    /// <summary>Copy the old transition's settings when the object has one.</summary>
    protected readonly bool _copyValuesFromOld;
    /// <summary>Own durations instead of the group's.</summary>
    protected bool _overrideDuration;
    /// <summary>Transitions below wait for this one.</summary>
    protected bool _executeBeforeChild;
    /// <summary>Own show duration.</summary>
    protected float _customShowDuration;
    /// <summary>Own hide duration.</summary>
    protected float _customHideDuration;
    /// <summary>The transition made last.</summary>
    protected T? _transition;

    /// <summary>A builder that copies from an old transition of the same type when asked and one exists.</summary>
    public UITransitionBuilder(bool copyValuesFromOldTransitionIfExists) => _copyValuesFromOld = copyValuesFromOldTransitionIfExists;

    /// <summary>Whether the new transition uses its own durations.</summary>
    public UITransitionBuilder<T> SetOverrideDuration(bool value) { _overrideDuration = value; return this; }
    /// <summary>The new transition's own show duration.</summary>
    public UITransitionBuilder<T> SetCustomShowDuration(float value) { _customShowDuration = value; return this; }
    /// <summary>The new transition's own hide duration.</summary>
    public UITransitionBuilder<T> SetCustomHideDuration(float value) { _customHideDuration = value; return this; }
    /// <summary>Whether the transitions below wait for the new one.</summary>
    public UITransitionBuilder<T> SetExecuteBeforeChildTransitions(bool value) { _executeBeforeChild = value; return this; }

    /// <summary>Adds a new T; its settings come from the old T when copying is asked for and one exists, from this builder otherwise.</summary>
    public UITransition AttachToObject(GameObject objectToAttach)
    {
        var old = objectToAttach.GetComponent<T>();
        var made = objectToAttach.AddComponent<T>();
        if (_copyValuesFromOld && old is not null) CopyValuesFromOldTransition(old, made);
        else SetValues(made);
        return _transition = made;
    }

    /// <summary>Copies the old transition's durations and ordering flag.</summary>
    protected virtual void CopyValuesFromOldTransition(T oldTransition, T newTransition)
    {
        newTransition._overrideDuration = oldTransition._overrideDuration;
        newTransition._customShowDuration = oldTransition._customShowDuration;
        newTransition._customHideDuration = oldTransition._customHideDuration;
        newTransition._executeBeforeChildTransitions = oldTransition._executeBeforeChildTransitions;
    }

    /// <summary>Writes the builder's own settings.</summary>
    protected virtual void SetValues(T newTransition)
    {
        newTransition._overrideDuration = _overrideDuration;
        newTransition._customShowDuration = _customShowDuration;
        newTransition._customHideDuration = _customHideDuration;
        newTransition._executeBeforeChildTransitions = _executeBeforeChild;
    }
}

/// <summary>Builds slide-out transitions, with their edge.</summary>
public sealed class UIMoveOutTransitionBuilder(bool copyValuesFromOldTransitionIfExists) : UITransitionBuilder<UIMoveOutTransition>(copyValuesFromOldTransitionIfExists)
{
    MoveOutDirection _moveOutDirection = MoveOutDirection.bottom;

    /// <summary>The edge the new transition slides over.</summary>
    public UIMoveOutTransitionBuilder SetMoveOutDirection(MoveOutDirection direction) { _moveOutDirection = direction; return this; }

    /// <inheritdoc/>
    protected override void CopyValuesFromOldTransition(UIMoveOutTransition oldTransition, UIMoveOutTransition newTransition)
    {
        base.CopyValuesFromOldTransition(oldTransition, newTransition);
        newTransition._moveOutDirection = oldTransition._moveOutDirection;
    }

    /// <inheritdoc/>
    protected override void SetValues(UIMoveOutTransition newTransition)
    {
        base.SetValues(newTransition);
        newTransition._moveOutDirection = _moveOutDirection;
    }
}
