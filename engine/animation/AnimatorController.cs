/*
 * Describes a state machine as plain lists, built through the Add methods and read by Animator.
 * States refer to each other by name, and names are only looked up when a transition is about to
 * be taken. Playback position and parameter values live in Animator.
 */
namespace Lanekeep.Engine.Animation;

/// <summary>The authored state machine an animator runs: parameters, states, transitions and the first state.</summary>
public sealed class AnimatorController
{
    public string name = "";
    public List<AnimatorParameter> parameters = new();
    public List<AnimatorState> states = new();
    public List<AnimatorTransition> transitions = new();
    /// <summary>The state entered first; the first state when empty.</summary>
    public string defaultState = "";

    public AnimatorState? FindState(string stateName) => states.Find(s => s.name == stateName);

    public AnimatorState? FindState(int hash) => states.Find(s => s.nameHash == hash);

    /// <summary>
    /// Also falls back to the first state when defaultState names none that exists; null only
    /// without states.
    /// </summary>
    public AnimatorState? DefaultState => FindState(defaultState) ?? (states.Count > 0 ? states[0] : null);

    public AnimatorController AddParameter(string parameterName, AnimatorParameterType type, float defaultValue = 0f)
    {
        // The default is stored in all three forms: 2.7 becomes 2.7, 2 and true, and the type
        // decides which one is read.
        parameters.Add(new AnimatorParameter
        {
            name = parameterName,
            type = type,
            defaultFloat = defaultValue,
            defaultInt = (int)defaultValue,
            defaultBool = defaultValue != 0f,
        });
        return this;
    }

    public AnimatorState AddState(string stateName, float length, bool loop = false)
    {
        var state = new AnimatorState { name = stateName, length = length, loop = loop };
        states.Add(state);
        return state;
    }

    public AnimatorTransition AddTransition(string? from, string to, params AnimatorCondition[] conditions)
    {
        // Neither name is checked here, and a null from means any state.
        var transition = new AnimatorTransition { from = from, to = to, conditions = conditions.ToList() };
        transitions.Add(transition);
        return transition;
    }
}
