using Loam.Diagnostics;

namespace Loam.Animation;

/// <summary>
/// One animator's live parameter values, indexed like its controller's parameters. Unknown names
/// and type mismatches are warned about once per name and otherwise ignored, so a typo in game code
/// never throws in the middle of a frame.
/// </summary>
internal sealed class AnimatorParameterValues
{
    private readonly Component m_owner;
    private AnimatorController? m_controller;
    private float[] m_floats = [];
    private int[] m_ints = [];
    private bool[] m_bools = [];
    private HashSet<string>? m_warned;

    public AnimatorParameterValues(Component owner) => m_owner = owner;

    /// <summary>Switches to <paramref name="controller"/>'s parameters, each at its default.</summary>
    public void Reset(AnimatorController? controller)
    {
        m_controller = controller;
        var count = controller?.Parameters.Count ?? 0;
        m_floats = new float[count];
        m_ints = new int[count];
        m_bools = new bool[count];
        for (var i = 0; i < count; i++)
            ApplyDefault(i);
    }

    public float GetFloat(int index) => m_floats[index];
    public int GetInt(int index) => m_ints[index];
    public bool GetBool(int index) => m_bools[index];
    public void SetBool(int index, bool value) => m_bools[index] = value;

    /// <summary>The index of <paramref name="name"/> if it is a parameter of one of <paramref name="types"/>; otherwise warns once and gives -1.</summary>
    public int Find(string name, AnimatorParameterType type, AnimatorParameterType alsoAccepted)
    {
        var index = m_controller?.IndexOf(name) ?? -1;
        if (index < 0)
        {
            WarnOnce(name, "has no parameter");
            return -1;
        }
        Grow();
        var actual = m_controller!.Parameters[index].Type;
        if (actual != type && actual != alsoAccepted)
        {
            WarnOnce(name, "is a parameter of another type than asked for");
            return -1;
        }
        return index;
    }

    /// <summary>The index of <paramref name="name"/> whatever its type, warning once when there is none.</summary>
    public int FindAny(string name)
    {
        var index = m_controller?.IndexOf(name) ?? -1;
        if (index < 0)
            WarnOnce(name, "has no parameter");
        else
            Grow();
        return index;
    }

    public AnimatorParameterType TypeOf(int index) => m_controller!.Parameters[index].Type;

    public void SetFloat(string name, float value)
    {
        var index = Find(name, AnimatorParameterType.Float, AnimatorParameterType.Float);
        if (index >= 0)
            m_floats[index] = value;
    }

    public void SetInt(string name, int value)
    {
        var index = Find(name, AnimatorParameterType.Int, AnimatorParameterType.Int);
        if (index >= 0)
            m_ints[index] = value;
    }

    public void SetBool(string name, bool value, AnimatorParameterType type)
    {
        var index = Find(name, type, type);
        if (index >= 0)
            m_bools[index] = value;
    }

    public float GetFloat(string name)
    {
        var index = Find(name, AnimatorParameterType.Float, AnimatorParameterType.Float);
        return index >= 0 ? m_floats[index] : 0f;
    }

    public int GetInt(string name)
    {
        var index = Find(name, AnimatorParameterType.Int, AnimatorParameterType.Int);
        return index >= 0 ? m_ints[index] : 0;
    }

    public bool GetBool(string name)
    {
        var index = Find(name, AnimatorParameterType.Bool, AnimatorParameterType.Trigger);
        return index >= 0 && m_bools[index];
    }

    /// <summary>Logs <paramref name="problem"/> about <paramref name="name"/> the first time only.</summary>
    public void WarnOnce(string name, string problem)
    {
        m_warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (m_warned.Add(name))
            Log.Warning($"Animator on '{m_owner.Name}': '{name}' {problem} in controller '{m_controller?.Name ?? "(none)"}'; ignored.");
    }

    /// <summary>Makes room for parameters added to the controller after this animator took it.</summary>
    private void Grow()
    {
        var count = m_controller!.Parameters.Count;
        if (m_floats.Length >= count)
            return;
        var old = m_floats.Length;
        Array.Resize(ref m_floats, count);
        Array.Resize(ref m_ints, count);
        Array.Resize(ref m_bools, count);
        for (var i = old; i < count; i++)
            ApplyDefault(i);
    }

    private void ApplyDefault(int index)
    {
        var parameter = m_controller!.Parameters[index];
        m_floats[index] = parameter.DefaultFloat;
        m_ints[index] = parameter.DefaultInt;
        m_bools[index] = parameter.DefaultBool;
    }
}
