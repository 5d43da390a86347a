/*
 * Base of the workbench's commands: the helpers create an argument or option, add it to the
 * command and return it, so that a subclass can keep it and look up its value in run.
 */
using System.CommandLine;

namespace workbench;

/// <summary>One thing that the workbench does. It fails by throwing or through <see cref="Report.fail"/>.</summary>
public abstract class Verb(string name, string description) : Command(name, description)
{
    public abstract void run(ParseResult given, Report report);

    protected Argument<T> argument<T>(string name, string description)
    {
        var added = new Argument<T>(name) { Description = description };
        Add(added);
        return added;
    }

    protected Option<T> option<T>(string name, string description, T? fallback = default)
    {
        var added = new Option<T>(name) { Description = description };
        // A null fallback leaves the option without a default, so a missing string reads as null.
        // For a value type an omitted fallback is its zero value, not null, and becomes the
        // default.
        if (fallback != null)
            added.DefaultValueFactory = _ => fallback;
        Add(added);
        return added;
    }
}
