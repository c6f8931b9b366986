using System.Reflection;

namespace Engine.Core;

/// <summary>
/// The event a widget raises (a button click). Scene builders bind script operations to it by name,
/// as scene data does, and code can add listeners of its own. Cloning a node copies its bindings,
/// pointed at the clone's own scripts; listeners added by code are not copied.
/// </summary>
public sealed class ActionEvent
{
    private readonly List<(ObjectScript Target, MethodInfo Method, object?[]? Args)> _bindings = new();
    private readonly ListenerList _listeners = new();

    public int Count => _bindings.Count + _listeners.Count;

    public void Add(Action listener) => _listeners.Add(listener);
    public void Remove(Action listener) => _listeners.Remove(listener);

    /// <summary>Drops the listeners added by code (bindings stay).</summary>
    public void Clear() => _listeners.Clear();

    /// <summary>Binds a script's public operation (no arguments) by name; a missing one is a scene-data fault and is logged.</summary>
    public void Bind(ObjectScript target, string operation)
    {
        var method = target.GetType().GetMethod(operation, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        if (method is null)
        {
            DevLog.Error($"binding: {target.GetType().Name} has no operation {operation}");
            return;
        }
        _bindings.Add((target, method, null));
    }

    /// <summary>Binds a public operation that takes one argument, called with <paramref name="argument"/> (as scene data may).</summary>
    public void Bind(ObjectScript target, string operation, object argument)
    {
        var method = target.GetType().GetMethod(operation, BindingFlags.Instance | BindingFlags.Public, [argument.GetType()]);
        if (method is null)
        {
            DevLog.Error($"binding: {target.GetType().Name} has no operation {operation}({argument.GetType().Name})");
            return;
        }
        _bindings.Add((target, method, [argument]));
    }

    /// <summary>Calls the bound operations in order, then the code listeners. Removed targets are skipped.</summary>
    public void Fire()
    {
        foreach (var (target, method, args) in _bindings.ToArray())
        {
            if (!target.IsAttached || !target.Node.IsAlive) continue;
            target.Guard(() => method.Invoke(target, args), method.Name);
        }
        _listeners.Fire();
    }

    /// <summary>The operation names bound, for tests and tools.</summary>
    public IEnumerable<string> BoundOperations => _bindings.Select(b => b.Target.GetType().Name + "." + b.Method.Name);

    internal ActionEvent CopyFor(Func<NodePart, NodePart> map)
    {
        var copy = new ActionEvent();
        foreach (var (target, method, args) in _bindings) copy._bindings.Add(((ObjectScript)map(target), method, args));
        return copy;
    }
}
