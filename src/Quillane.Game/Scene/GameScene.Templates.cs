/*
 * Dresses procedural models as the ObjectTemplates that MainScript holds, then works out how many
 * copies of each the PoolWarmer should make ready. BuildTemplates has to run first, because
 * BuildPoolWarmer reads the arrays it fills, and the containers must exist by then because
 * ReserveRoom sizes them. Each template builder gives ObjectTemplate.Create a callback that adds
 * visuals, colliders and behaviours to a bare root. Extra children are made through
 * ModelObjects.Child, which also works on a root that is in no scene yet.
 */
using Quillane.Engine;

namespace Quillane.Game;

// The templates of the endless world, made from the procedural models.
public static partial class GameScene
{
    /// <summary>
    /// Array lengths come from the model counts, and each index doubles as the model variant and
    /// the name suffix, so entry 2 of the town pieces is "TownGround2".
    /// </summary>
    static void BuildTemplates(GameSceneParts p)
    {
        var main = p.main;
        var m = p.materials;
        main.groundTemplate = new ObjectTemplate[Models.TownVariants];
        for (int i = 0; i < main.groundTemplate.Length; i++) main.groundTemplate[i] = GroundTemplate(Models.TownGround(i), "TownGround" + i, m);
        main.forestGroundTemplate = new ObjectTemplate[Models.ForestVariants];
        for (int i = 0; i < main.forestGroundTemplate.Length; i++) main.forestGroundTemplate[i] = GroundTemplate(Models.ForestGround(i), "ForestGround" + i, m);
        main.bridgeGroundTemplate = GroundTemplate(Models.BridgeGround(), "BridgeGround", m);

        main.mountainTemplate = new ObjectTemplate[Models.MountainVariants];
        for (int i = 0; i < main.mountainTemplate.Length; i++) main.mountainTemplate[i] = MountainTemplate(i, m);

        main.houseTemplate = new ObjectTemplate[Models.HouseKinds];
        for (int i = 0; i < main.houseTemplate.Length; i++) main.houseTemplate[i] = HouseTemplate(i, m);

        main.treeTemplate = new ObjectTemplate[Models.TreeKinds];
        for (int i = 0; i < main.treeTemplate.Length; i++) main.treeTemplate[i] = TreeTemplate(i, m);
        main.bushTemplate = new ObjectTemplate[Models.BushKinds];
        for (int i = 0; i < main.bushTemplate.Length; i++) main.bushTemplate[i] = SceneryTemplate(Models.Bush(i), "Bush" + i, m);

        main.enemyBirdTemplate = EnemyBirdTemplate(m);
        main.allyBirdTemplate = AllyBirdTemplate(m);
        // BuildPoolWarmer looks these up by kind.index, so an index in AnimalCatalogue.Kinds must
        // stay below TemplateCount or the warm-up setup throws.
        main.allyTemplate = new ObjectTemplate[AnimalCatalogue.TemplateCount];
        for (int i = 0; i < main.allyTemplate.Length; i++) main.allyTemplate[i] = AllyTemplate(i, m);
    }

    /// <summary>The pools grow to what a 100 km run needs while the player is still on the title.</summary>
    static void BuildPoolWarmer(GameSceneParts p)
    {
        var main = p.main;
        // Two parallel lists: counts[i] belongs to templates[i]. Adding only through the local
        // function keeps them in step.
        var templates = new List<ObjectTemplate>();
        var counts = new List<int>();
        // The count applies to each template in the list and is not shared out: three templates at
        // 10 ask for 30 objects.
        void Add(ObjectTemplate[] list, int count) { foreach (var t in list) { templates.Add(t); counts.Add(count); } }
        Add(main.groundTemplate, SceneValues.WarmTownPieces);
        Add(main.forestGroundTemplate, SceneValues.WarmForestPieces);
        Add(new[] { main.bridgeGroundTemplate }, SceneValues.WarmBridges);
        Add(main.mountainTemplate, SceneValues.WarmMountains);
        Add(main.houseTemplate, SceneValues.WarmHouses);
        // Trees are listed one by one because each kind has its own count. A further kind needs
        // its own line here and its count in the treeBox sum of ReserveRoom.
        Add(new[] { main.treeTemplate[0] }, SceneValues.WarmTownTrees);
        Add(new[] { main.treeTemplate[1] }, SceneValues.WarmRareTrees);
        Add(new[] { main.treeTemplate[2] }, SceneValues.WarmForestTrees);
        Add(main.bushTemplate, SceneValues.WarmBushes);
        Add(new[] { main.enemyBirdTemplate }, SceneValues.WarmShadowBirds);
        Add(new[] { main.allyBirdTemplate }, SceneValues.WarmShinyBirds);
        foreach (var kind in AnimalCatalogue.Kinds) Add(new[] { main.allyTemplate[kind.index] }, kind.warmCount);
        var warmer = p.warmer = new SceneObject("PoolWarmer").AddComponent<PoolWarmer>();
        warmer.templates = templates.ToArray();
        warmer.counts = counts.ToArray();
        warmer.perFrame = SceneValues.WarmPerFrame;
        // Comes after the warmer's arrays are set, since ReserveRoom walks them to count renderers
        // and particle fields.
        ReserveRoom(main, warmer);
    }

    // The containers keep every pooled object they were ever handed and the render list holds every
    // object on show, so both grow with the course: sized for the warmed pools now, they never grow mid-run.
    static void ReserveRoom(MainScript main, PoolWarmer warmer)
    {
        // Room for a whole list: 4 templates at 10 each need 40 places. Single templates, such as
        // the bridge, add their count directly.
        static int Sum(ObjectTemplate[] list, int each) => list.Length * each;
        main.groundBox.transform.ReserveChildren(Sum(main.groundTemplate, SceneValues.WarmTownPieces)
            + Sum(main.forestGroundTemplate, SceneValues.WarmForestPieces) + SceneValues.WarmBridges);
        main.mountainBox.transform.ReserveChildren(Sum(main.mountainTemplate, SceneValues.WarmMountains));
        main.houseBox.transform.ReserveChildren(Sum(main.houseTemplate, SceneValues.WarmHouses));
        main.treeBox.transform.ReserveChildren(SceneValues.WarmTownTrees + SceneValues.WarmRareTrees + SceneValues.WarmForestTrees);
        main.bushBox.transform.ReserveChildren(Sum(main.bushTemplate, SceneValues.WarmBushes));
        // Both birds and the animals share one container, so their counts are added up. These sums
        // repeat the counts given to the warmer, and a change there has to be made here too.
        main.animalBox.transform.ReserveChildren(SceneValues.WarmShadowBirds + SceneValues.WarmShinyBirds
            + AnimalCatalogue.Kinds.Sum(kind => kind.warmCount));

        // Starts from the fixed allowance, then adds what each warmed template brings, multiplied
        // by its count.
        int renderers = SceneValues.FixedRenderers, fields = SceneValues.FixedParticleFields;
        for (int i = 0; i < warmer.templates.Length; i++)
        {
            var original = warmer.templates[i]?.original;
            if (original == null) continue;
            // Passing true includes inactive children. Without it the chimney smoke, which is
            // switched off in its template, would be left out of the particle field total.
            renderers += warmer.counts[i] * original.GetComponentsInChildren<Renderer>(true).Length;
            fields += warmer.counts[i] * original.GetComponentsInChildren<ParticleField>(true).Length;
        }
        main.sceneObject.scene.engine.Render.Reserve(renderers, fields);
        // Every shadow bird in sight may be waiting on its take-off call at once, next to the menus' calls.
        main.sceneObject.scene.ReserveDelayedCalls(SceneValues.WarmShadowBirds + SceneValues.FixedDelayedCalls);
    }

    static ObjectTemplate GroundTemplate(Model model, string name, SceneMaterials m) => ObjectTemplate.Create(name, root =>
    {
        ModelObjects.AddVisual(root, model, m);
        ModelObjects.AddColliders(root, model);
        // Adds a slot list only when the model has house slots; other pieces get no ChildObjPos.
        AttachHouseSlots(root, model);
    });

    static ObjectTemplate MountainTemplate(int variant, SceneMaterials m) => ObjectTemplate.Create("Mountain" + variant, root =>
    {
        var model = Models.Mountains(variant);
        // Solid colliders stay on the root and so carry this tag. Bank colliders go on a child
        // that gets the same tag from AddColliders.
        root.tag = SceneLayers.MountainTag;
        ModelObjects.AddVisual(root, model, m);
        ModelObjects.AddColliders(root, model);
    });

    static ObjectTemplate SceneryTemplate(Model model, string name, SceneMaterials m) => ObjectTemplate.Create(name, root =>
    {
        ModelObjects.AddVisual(root, model, m);
        ModelObjects.AddColliders(root, model);
    });

    /// <summary>Houses are named "House01".."House06": the spawner finds the perch house by its name.</summary>
    static ObjectTemplate HouseTemplate(int kind, SceneMaterials m) => ObjectTemplate.Create("House" + (kind + 1).ToString("00"), root =>
    {
        var model = Models.House(kind);
        ModelObjects.AddVisual(root, model, m);
        ModelObjects.AddColliders(root, model);
        // Runs after AddVisual, because AddPoints skips a name that already exists as a moving
        // child.
        if (kind == Models.PerchHouseKind) ModelObjects.AddPoints(root, model, "owlPos");
        // Kinds count from zero, so this is the house named "House02".
        if (kind == 1) BuildSmoke(root, model);
    });

    static void BuildSmoke(SceneObject house, Model model)
    {
        var at = model.points.TryGetValue("SmokeParticle", out var pt) ? pt : new Vector3(0f, 8f, 0f);
        var smoke = ModelObjects.Child(house, "SmokeParticle", at);
        var field = smoke.AddComponent<ParticleField>();
        field.particleCount = 60;
        field.area = new Vector3(1.5f, 6f, 1.5f);
        // A negative fall speed makes the particles rise.
        field.fallSpeed = -0.8f;
        field.particleSize = 0.35f;
        field.color = new Rgba(0.78f, 0.8f, 0.85f, 0.5f);
        field.wind = new Vector3(0.2f, 0f, 0f);
        // The smoke starts switched off, so a spawned house shows none until something activates
        // this child.
        smoke.SetActive(false);
    }

    static ObjectTemplate TreeTemplate(int kind, SceneMaterials m) => ObjectTemplate.Create("Tree" + kind, root =>
    {
        var model = Models.Tree(kind);
        // Null for a tree without hung lights, which then keeps all its parts in one renderer.
        var glow = model.Part(ModelPart.Glow);
        if (glow == null) ModelObjects.AddVisual(root, model, m);
        else
        {
            // The hung lights get a renderer of their own, so that they can pulse without the tree.
            ModelObjects.AddVisual(root, new Model(model.name) { parts = Array.FindAll(model.parts, part => part != glow) }, m);
            var lights = ModelObjects.Child(root, "Lights");
            ModelObjects.AddVisual(lights, new Model(model.name + "Lights") { parts = new[] { glow } }, m);
            AttachBlinkingLights(lights);
        }
        // Taken from the full model, as the split copies above are given only a name and parts.
        ModelObjects.AddColliders(root, model);
        AttachTree(root);
    });

    static ObjectTemplate EnemyBirdTemplate(SceneMaterials m) => ObjectTemplate.Create("EnemyBird", root =>
    {
        root.tag = SceneLayers.EnemyTag;
        root.layer = SceneLayers.Enemy;
        // Having a rest trigger, "Init", makes this bird start at rest; "Attack" is its fly
        // trigger.
        var animator = FlyingBird(root, Models.ShadowBird(), m, "Attack", "Init");
        AttachEnemy(root);
    });

    static ObjectTemplate AllyBirdTemplate(SceneMaterials m) => ObjectTemplate.Create("AllyBird", root =>
    {
        root.tag = SceneLayers.AllyTag;
        root.layer = SceneLayers.Ally;
        // No rest trigger, so this bird is flying from the start.
        FlyingBird(root, Models.ShinyBird(), m, "Attack", null);
        root.transform.localScale = new Vector3(SceneValues.ShinyBirdScale);
        AttachAllyBird(root, SceneValues.AllyBirdPoint);
    });

    static ObjectTemplate AllyTemplate(int index, SceneMaterials m) => ObjectTemplate.Create("Ally" + index, root =>
    {
        var kind = AnimalCatalogue.ForStage(index);
        var model = kind.model();
        root.tag = SceneLayers.AllyTag;
        root.layer = SceneLayers.Ally;
        ModelObjects.AddVisual(root, model, m);
        ModelObjects.AddColliders(root, model);
        AttachAlly(root, kind);
    });

    /// <summary>A bird body on a "Body" child, its trigger on the root, an animator and the wing motion.</summary>
    static Animator FlyingBird(SceneObject root, Model model, SceneMaterials m, string fly, string rest)
    {
        // The colliders sit on the root and not on "Body", so they share the root's tag and layer
        // and do not follow the body's own motion.
        ModelObjects.AddColliders(root, model);
        var animator = root.AddComponent<Animator>();
        var body = ModelObjects.Child(root, "Body");
        ModelObjects.AddVisual(body, model, m);
        var anim = root.AddComponent<BirdAnimation>();
        anim.animator = animator;
        anim.body = body.transform;
        // The wings are children that AddVisual made from the model, so this lookup by name has to
        // follow it.
        anim.wingLeft = body.transform.Find(Models.BirdWingLeft);
        anim.wingRight = body.transform.Find(Models.BirdWingRight);
        anim.flyTrigger = fly;
        anim.restTrigger = rest;
        anim.isFlying = rest == null;
        return animator;
    }
}
