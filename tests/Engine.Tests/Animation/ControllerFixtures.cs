/*
 * Supplies the animator controller and the matching part hierarchy that animation tests share.
 * MakeCat registers the controller JSON in the given test world, builds a cat with Body, Head and
 * Tail in code, and attaches an Animator with the loaded controller. Part paths in the JSON poses,
 * such as "Body/Head", start below the cat's root, so they must stay in step with the names given
 * to the objects here.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

/// <summary>A small cat-like controller and model: movement states on layer 0, actions on layer 1 resting in "Empty".</summary>
public static class ControllerFixtures
{
    /// <summary>
    /// Holds no extension because Load is called with this path as it is; MakeCat adds
    /// ".controller.json" when it checks for or writes the resource.
    /// </summary>
    public const string CatPath = "Animation/TestCat";

    /// <summary>
    /// States are picked by a trigger plus an integer: "States" with StatesID on the base layer,
    /// "Action" with ActionID on the action layer. Walk and Sneak share StatesID 1 and are told
    /// apart by the Sneak flag, so their conditions cannot both hold. Turn180 and Hop return to
    /// Idle through exitTime, without a parameter. The way back to Empty needs only ActionID == 0
    /// and no trigger, so setting that integer is enough to end an action.
    /// </summary>
    public const string Cat = """
    {
      "parameters": {
        "States": "trigger", "StatesID": "int", "Action": "trigger", "ActionID": "int",
        "Vertical": "float", "Horizontal": "float", "Sneak": "bool",
        "Speed": { "type": "float", "default": 1.5 }, "Reaction": "trigger"
      },
      "layers": [
        { "name": "Base", "default": "Idle",
          "states": [
            { "name": "Idle", "loop": true, "duration": 2,
              "pose": [ { "part": "Body/Tail", "wave": { "rotation": [0, 20, 0], "frequency": 0.5 } } ] },
            { "name": "Walk", "loop": true, "duration": 1, "root": { "position": [0, 0, 1] } },
            { "name": "Sneak", "loop": true },
            { "name": "Turn180", "duration": 1.2, "exit": "Turn 180", "root": { "rotation": [0, 180, 0] } },
            { "name": "Hop", "duration": 0.5, "enter": "Hop Start" }
          ],
          "transitions": [
            { "from": "*", "to": "Walk", "when": ["States", "StatesID == 1", "!Sneak"], "blend": 0.2 },
            { "from": "*", "to": "Sneak", "when": ["States", "StatesID == 1", "Sneak"] },
            { "from": "*", "to": "Turn180", "when": ["States", "StatesID == 7"], "blend": 0 },
            { "from": "*", "to": "Idle", "when": ["States", "StatesID == 0"] },
            { "from": "Turn180", "to": "Idle", "exitTime": 1, "blend": 0 },
            { "from": "Idle", "to": "Hop", "when": ["Vertical > 0.5"] },
            { "from": "Hop", "to": "Idle", "exitTime": 1 }
          ] },
        { "name": "Action", "default": "Empty",
          "states": [
            { "name": "Empty" },
            { "name": "Sit_Idle", "loop": true,
              "pose": [ { "part": "Body", "offset": [0, -0.2, 0], "rotation": [-20, 0, 0] } ] },
            { "name": "Groom", "duration": 3,
              "pose": [ { "part": "Body/Head", "rotation": [30, 0, 0], "wave": { "rotation": [10, 0, 0], "frequency": 2 } } ] }
          ],
          "transitions": [
            { "from": "*", "to": "Sit_Idle", "when": ["Action", "ActionID == 2001"], "blend": 0 },
            { "from": "*", "to": "Groom", "when": ["Action", "ActionID == 2004"], "blend": 0 },
            { "from": "*", "to": "Empty", "when": ["ActionID == 0"], "blend": 0 }
          ] }
      ]
    }
    """;

    /// <summary>
    /// Tests measure the body's height from this value. Sit_Idle offsets the body by -0.2, so a
    /// sitting cat has it at 0.5 - 0.2 = 0.3.
    /// </summary>
    public static readonly Vector3 BodyRest = new(0, 0.5f, 0);

    /// <summary>Writes the controller into the test world's resources and builds a cat that uses it.</summary>
    public static Animator MakeCat(TestWorld world, string name = "Cat")
    {
        // Lets a test make several cats in one world: the first call writes the controller and
        // later ones find it there.
        if (!world.World.Resources.Exists(CatPath, ".controller.json")) world.Resource(CatPath + ".controller.json", Cat);
        var cat = new SceneObject(name);
        var body = new SceneObject("Body");
        // Parts are parented before their local positions are set, so each value is relative to
        // its parent: the head sits 0.3 above the body, not above the cat's root.
        body.SetParent(cat);
        body.Transform.LocalPosition = BodyRest;
        var head = new SceneObject("Head");
        head.SetParent(body);
        head.Transform.LocalPosition = new Vector3(0, 0.3f, 0.4f);
        new SceneObject("Tail").SetParent(body);
        // Added once the hierarchy is complete, so the parts named in the poses exist before the
        // controller is assigned.
        var animator = cat.AddComponent<Animator>();
        animator.Controller = world.World.Resources.Load<AnimatorController>(CatPath);
        // Stops at the fixture if the controller did not load, rather than letting a test fail
        // later on a pose that never changes.
        Assert.NotNull(animator.Controller);
        return animator;
    }
}
