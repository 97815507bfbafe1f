using Clueglass.Engine;

namespace Clueglass.Framework.Assets;

/// <summary>Runs a template builder and checks that it made a template, not an object in the scene.</summary>
internal static class TemplateBuild
{
    public static GameObject? Run(Func<GameObject> builder, out string problem, out Exception? error)
    {
        problem = "";
        error = null;
        GameObject? made;
        try { made = builder(); }
        catch (Exception e)
        {
            problem = $"its template builder threw {e.GetType().Name}: {e.Message}";
            error = e;
            return null;
        }
        if (made == null)
        {
            problem = "its template builder returned nothing";
            return null;
        }
        if (!made.IsTemplate)
        {
            // Not ours to keep on screen: the builder was asked for a template.
            EngineObject.Destroy(made);
            problem = $"its template builder made \"{made.Name}\" in the scene; build templates with GameObject.CreateTemplate";
            return null;
        }
        return made;
    }
}
