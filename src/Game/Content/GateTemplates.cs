/*
 * Builds the adding gate and the multiplying gate from one method, which differ in name, panel
 * colour and the multiply flag. Gate lays out posts, panel, label and trigger, then hands the
 * label, the trigger's AddHero and both posts to the Trap_AddHero on the root. No number is set
 * here.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Game.Obstacles;

namespace Game.Content;

/// <summary>
/// The two gates, 5 wide and 3 high between two posts, with the label in the panel and the
/// trigger across the opening. Gates laid at x = -3 and 3 stand close enough to pair.
/// </summary>
public static class GateTemplates
{
    /// <summary>
    /// Measured between post centres. Panel and trigger are 0.3 narrower, one post's thickness, so
    /// they end at the posts' inner faces.
    /// </summary>
    public const float Width = 5f;
    public const float Height = 3f;

    public static void Register(ResourceStore resources)
    {
        resources.Register(ContentPaths.GateAdd, () => Gate("Trap1_AddHero_Add", multiply: false, RoadPalette.GateAdd()));
        resources.Register(ContentPaths.GateMultiply, () => Gate("Trap1_AddHero_Mul", multiply: true, RoadPalette.GateMultiply()));
    }

    private static GameObject Gate(string name, bool multiply, Material panel)
    {
        var go = new GameObject(name);
        var t = go.transform;
        var postMaterial = RoadPalette.GatePost();
        var half = Width * 0.5f;
        // The posts are 3.5 tall and centred at 1.75, which stands their feet on the road.
        var left = Shapes.Mesh("Stick_Left", t, PrimitiveShape.Cylinder, new Vector3(-half, Height * 0.5f + 0.25f, 0f), new Vector3(0.3f, Height + 0.5f, 0.3f), postMaterial, castsShadow: true);
        var right = Shapes.Mesh("Stick_Right", t, PrimitiveShape.Cylinder, new Vector3(half, Height * 0.5f + 0.25f, 0f), new Vector3(0.3f, Height + 0.5f, 0.3f), postMaterial, castsShadow: true);
        Shapes.Mesh("Panel", t, PrimitiveShape.Box, new Vector3(0f, Height * 0.5f, 0f), new Vector3(Width - 0.3f, Height, 0.08f), panel);
        Shapes.Mesh("Top", t, PrimitiveShape.Box, new Vector3(0f, Height + 0.25f, 0f), new Vector3(Width + 0.3f, 0.3f, 0.3f), postMaterial, castsShadow: true);
        // Set 0.1 toward the crowd, clear of the panel's face at 0.04.
        var label = Shapes.Label("Label", t, new Vector3(0f, Height * 0.55f, -0.1f), 1.3f, Color.white);
        // Much deeper than the thin panel, 0.6 against 0.08, which gives a passing hero more room
        // to register.
        var trigger = Shapes.TriggerBox("AddHero", t, new Vector3(0f, Height * 0.5f, 0f), new Vector3(Width - 0.3f, Height, 0.6f), GameLayers.Default);
        var addHero = trigger.gameObject.AddComponent<AddHero>();
        RoadTemplates.MarkLeftover(go, Vector3.Zero);
        var gate = go.AddComponent<Trap_AddHero>();
        gate.multiply = multiply;
        gate.txtNumber = label;
        gate.addHero = addHero;
        gate.stick_Left = left.transform;
        gate.stick_Right = right.transform;
        return go;
    }
}
