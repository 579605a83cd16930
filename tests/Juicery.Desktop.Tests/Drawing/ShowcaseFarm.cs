/*
 * Builds a fixed scene with a camera, scenery, machines, a label and particle effects, and leaves
 * the world at a moment worth drawing. Build fills the scene through the Mesh helper, steps the
 * world once, starts every particle effect it finds and steps on, so that a picture taken
 * afterwards catches the effects in motion. It returns the camera, and the caller keeps ownership
 * of the world. The public colours and the lemon's position let callers refer to the same values
 * that the scene uses.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;

namespace Juicery.Desktop.Tests.Drawing;

/// <summary>A small farm laid out like the game's, to look at the drawing before the real farm scene exists.</summary>
internal static class ShowcaseFarm
{
    public static readonly Rgba LemonJuice = new(1f, 0.85f, 0.15f);
    public static readonly Rgba MachineRed = new(0.94f, 0.35f, 0.27f);
    /// <summary>
    /// Where the large lemon stands, scaled 2.5 times; the small one by the juicer has its own
    /// position.
    /// </summary>
    public static readonly Vector3 LemonPosition = new(-5.5f, 0f, 2.5f);

    public static Camera Build(World world)
    {
        // Assigned inside the scene callback, so the callback has to run before Build uses the
        // camera as its result.
        Camera camera = null!;
        world.Scenes.Build("Showcase", scene =>
        {
            var cameraObject = scene.CreateObject("Main Camera");
            cameraObject.Tag = Camera.MainTag;
            camera = cameraObject.AddComponent<Camera>();
            // From 14 up and 11 back, a view pitched 52 degrees down meets the ground 14 / tan(52)
            // = 10.9 further on, at about z = 0. The middle of the picture is therefore close to
            // the origin.
            cameraObject.Transform.Position = new Vector3(0f, 14f, -11f);
            cameraObject.Transform.LocalEulerAngles = new Vector3(52f, 0f, 0f);

            Mesh(scene, "ground", new Vector3(0f, 0f, 3f), Rgba.FromBytes(126, 206, 92), scale: new Vector3(30f, 1f, 25f));
            Mesh(scene, "path", new Vector3(0f, 0f, 0f), scale: new Vector3(2f, 1f, 16f));
            Mesh(scene, "tree", new Vector3(-6f, 0f, 6f));
            Mesh(scene, "tree", new Vector3(6.5f, 0f, 7f), scale: new Vector3(1.2f, 1.2f, 1.2f));
            Mesh(scene, "bush", new Vector3(4f, 0f, 5f));
            Mesh(scene, "rock", new Vector3(-7.5f, 0f, -1f));
            Mesh(scene, "fence", new Vector3(-3f, 0f, 9f));
            Mesh(scene, "fence", new Vector3(-1f, 0f, 9f));
            Mesh(scene, "fence", new Vector3(1f, 0f, 9f));
            var juicer = Mesh(scene, "juicer", new Vector3(-3f, 0f, 3f), MachineRed);
            // The juicer and the belt are the only objects here with material properties of their
            // own, so they are what shows juice colour, fill and a shifted texture in the picture.
            juicer.material.SetColor(MaterialProperties.JuiceColor, LemonJuice);
            juicer.material.SetFloat(MaterialProperties.Fill, 0.5f);
            juicer.material.SetTextureOffset(MaterialProperties.MainTexture, new Vector2(0f, 0.3f));
            Mesh(scene, "counter", new Vector3(3.5f, 0f, 2f));
            Mesh(scene, "bottle", new Vector3(3f, 1f, 1.8f), LemonJuice);
            Mesh(scene, "bottle", new Vector3(3.6f, 1f, 1.8f), new Rgba(0.6f, 0.25f, 0.8f));
            Mesh(scene, "grapes", new Vector3(4.4f, 1f, 1.7f));
            var character = Mesh(scene, "character", new Vector3(0f, 0f, -1.5f), new Rgba(0.26f, 0.59f, 1f), rotation: new Vector3(0f, 200f, 0f));
            var arm = Mesh(scene, "arm", Vector3.Zero, Rgba.FromBytes(255, 206, 170));
            // The arm is parented before it is placed, so its offset is read in the character's
            // space and follows the character's 200 degree turn.
            arm.Transform.SetParent(character.Transform, keepWorld: false);
            arm.Transform.LocalPosition = new Vector3(-0.32f, 1.05f, 0.1f);
            Mesh(scene, "vine", new Vector3(-0.5f, 0f, 7.5f));
            var belt = Mesh(scene, "belt", new Vector3(-1.1f, 0.45f, 5.2f), Rgba.FromBytes(70, 72, 88));
            belt.material.SetTextureOffset(MaterialProperties.MainTexture, new Vector2(0f, 0.2f));
            Mesh(scene, "pad", new Vector3(0.5f, 0f, -5f), new Rgba(0.55f, 0.9f, 0.45f));
            Mesh(scene, "lemon", LemonPosition, scale: new Vector3(2.5f, 2.5f, 2.5f));
            Mesh(scene, "lemon", new Vector3(-3f, 0.42f, 1.2f));

            var label = scene.CreateObject("Juicer Label");
            // Same x and z as the juicer, 3.2 above its base, so the text floats over the machine.
            label.Transform.Position = new Vector3(-3f, 3.2f, 3f);
            var text = label.AddComponent<WorldText>();
            text.text = "3/10";
            text.size = 0.9f;

            var burst = scene.CreateObject("Confetti");
            burst.Transform.Position = new Vector3(0.5f, 0.5f, -5f);
            burst.AddComponent<ParticleEffect>().particleCount = 60;

            var puff = scene.CreateObject("Reveal");
            puff.Transform.Position = new Vector3(6f, 0f, -2.5f);
            var reveal = puff.AddComponent<ParticleEffect>();
            reveal.effect = "reveal";
            reveal.duration = 0.8f;
            // Takes the position from the effect's object, so moving the reveal moves its pad
            // along with it.
            Mesh(scene, "upgradePad", puff.Transform.Position, new Rgba(0.45f, 0.75f, 1f), scale: new Vector3(1.6f, 1f, 1.6f));
        });
        world.Step(1f / 60f);
        var effects = new List<ParticleEffect>();
        world.FindAll(effects);
        // Effects are started by hand after the first step. The 20 steps that follow last a third
        // of a second, which leaves the 0.8 second reveal a little under halfway through.
        effects.ForEach(effect => effect.Play());
        world.Step(1f / 60f, 20);
        return camera;
    }

    /// <summary>
    /// The mesh name also becomes the object's name, so names repeat within the scene. Scale is
    /// nullable because a plain default would be zero and flatten the object to nothing; a missing
    /// scale means one and a missing colour white. The default rotation of zero already means no
    /// turn.
    /// </summary>
    private static MeshRenderer Mesh(Scene scene, string mesh, Vector3 position, Rgba? color = null, Vector3? scale = null, Vector3 rotation = default)
    {
        var sceneObject = scene.CreateObject(mesh);
        sceneObject.Transform.Position = position;
        sceneObject.Transform.LocalScale = scale ?? Vector3.One;
        sceneObject.Transform.LocalEulerAngles = rotation;
        var renderer = sceneObject.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.color = color ?? Rgba.White;
        return renderer;
    }
}
