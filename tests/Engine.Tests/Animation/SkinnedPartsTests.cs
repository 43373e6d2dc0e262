/*
 * Tests SkinnedParts, which applies weighted blend shapes to whole parts by scaling and moving
 * their transforms. Two tests use a model loaded from JSON with its shapes and bones declared; the
 * third adds the component to the animated cat from ControllerFixtures to check that shapes
 * combine with an animator's pose. Repeated steps matter throughout, since a shape added onto its
 * own earlier result would grow every frame.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using static Engine.Tests.Animation.ControllerFixtures;

namespace Engine.Tests.Animation;

public class SkinnedPartsTests : IDisposable
{
    readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Bone paths begin with the model's own name, "Cat/Body", while shape parts begin below it,
    /// "Body". Only BigEars has a starting weight. The body's rest scale of 2 on z shows whether a
    /// shape multiplies the rest scale or replaces it.
    /// </summary>
    const string Model = """
        { "name": "Cat",
          "components": [ { "type": "SkinnedParts", "RootBone": "Cat/Body", "Bones": ["Cat/Body", "Cat/Body/Head", "Cat/Body/Tail"],
            "BlendShapes": [
              { "Name": "Chubby", "Parts": [ { "Path": "Body", "Scale": [0.5, 0.2, 0.5] } ] },
              { "Name": "BigEars", "Weight": 100, "Parts": [ { "Path": "Body/Head", "Scale": [0, 1, 0], "Offset": [0, 0.1, 0] } ] },
              { "Name": "Long", "Parts": [ { "Path": "Body", "Scale": [0, 0, 1] } ] } ] } ],
          "children": [ { "name": "Body", "pos": [0, 0.5, 0], "scale": [1, 1, 2],
                          "children": [ { "name": "Head", "pos": [0, 0.3, 0.4] }, { "name": "Tail" } ] } ] }
        """;

    /// <summary>
    /// Returns the component of a new instance, so weights set by a test are not set on the loaded
    /// template.
    /// </summary>
    SkinnedParts MakeModel()
    {
        _t.Resource("Cats/Model.json", Model);
        return SceneObject.Instantiate(_t.World.Resources.Load<SceneObject>("Cats/Model")!).GetComponent<SkinnedParts>()!;
    }

    [Fact]
    public void Weights_scale_and_move_parts_in_proportion_and_shapes_on_one_part_add_up()
    {
        var skin = MakeModel();
        var body = skin.Transform.Find("Body")!;
        var head = skin.Transform.Find("Body/Head")!;
        // BigEars gets its weight of 100 from the template and not from a setter call, so the
        // world is stepped once before the head is checked. Its y scale becomes 1 * (1 + 1) = 2
        // and its height 0.3 + 0.1 = 0.4.
        _t.Step();
        Assert.Equal(new Vector3(1, 2, 1), head.LocalScale);
        Assert.Equal(0.4f, head.LocalPosition.Y, 5);
        skin.SetBlendShapeWeight("Chubby", 50);
        // Read without a step, so the setter applies the shape at once. Half of Chubby gives 1 +
        // 0.5 * 0.5 = 1.25 on x and 1 + 0.5 * 0.2 = 1.1 on y; on z the rest scale makes it 2 *
        // 1.25 = 2.5.
        Assert.Equal(new Vector3(1.25f, 1.1f, 2.5f), body.LocalScale);
        // 250 is above the range and is held at 100.
        skin.SetBlendShapeWeight(skin.GetBlendShapeIndex("Long"), 250);
        Assert.Equal(100f, skin.GetBlendShapeWeight(2));
        // Shapes on one part add their amounts before multiplying the rest scale: 2 * (1 + 0.25 +
        // 1) = 4.5 on z. Multiplying them one after the other would give 5.
        Assert.Equal(new Vector3(1.25f, 1.1f, 4.5f), body.LocalScale);
        _t.Step(10);
        Assert.Equal(new Vector3(1.25f, 1.1f, 4.5f), body.LocalScale);
        skin.SetBlendShapeWeight("Chubby", 0);
        skin.SetBlendShapeWeight("Long", 0);
        // Zero weights must bring back the rest scale exactly, with no rounding left over from
        // earlier weights.
        Assert.Equal(new Vector3(1, 1, 2), body.LocalScale);
        Assert.Equal(3, skin.BlendShapeCount);
    }

    [Fact]
    public void Bones_are_found_by_name_with_the_root_bone_from_the_template()
    {
        var skin = MakeModel();
        Assert.Same(skin.Transform.Find("Body"), skin.RootBone);
        // A bone is looked up by the last name in its path, and an unknown name gives null.
        Assert.Same(skin.Transform.Find("Body/Tail"), skin.GetBone("Tail"));
        Assert.Null(skin.GetBone("Wing"));
    }

    [Fact]
    public void Shapes_lie_over_the_animator_pose_without_piling_up_frame_after_frame()
    {
        var animator = MakeCat(_t);
        var body = animator.Transform.Find("Body")!;
        var skin = animator.SceneObject.AddComponent<SkinnedParts>();
        skin.BlendShapes.Add(new BlendShape
        {
            Name = "Low",
            Parts = [new BlendShape.Part { Path = "Body", Offset = new Vector3(0, -0.1f, 0), Scale = new Vector3(1, 0, 0) }],
        });
        skin.SetBlendShapeWeight(0, 100);
        // The trigger and the integer are both set before the next step, because the transition to
        // Sit_Idle requires the two together.
        animator.SetTrigger("Action");
        animator.SetInteger("ActionID", 2001);
        _t.Step(20);
        // sitting lowers the body by 0.2 and the shape by 0.1 more
        Assert.Equal(BodyRest.Y - 0.3f, body.LocalPosition.Y, 4);
        // The shape adds 1 to the x factor, so a rest scale of 1 becomes 2 and stays there through
        // the 20 steps.
        Assert.Equal(2f, body.LocalScale.X, 4);
        // Leaving the sitting pose takes away its 0.2 only; the shape's 0.1 stays.
        animator.SetInteger("ActionID", 0);
        _t.Step(20);
        Assert.Equal(BodyRest.Y - 0.1f, body.LocalPosition.Y, 4);
        // Rebinding must not take the shaped pose as the new rest pose. If it did, the offset
        // would count twice and the body would end at 0.3 instead of 0.4.
        animator.Rebind();
        _t.Step(5);
        Assert.Equal(BodyRest.Y - 0.1f, body.LocalPosition.Y, 4);
        Assert.Equal(2f, body.LocalScale.X, 4);
    }
}
