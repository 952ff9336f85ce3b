"""A scene being written: its roots, and the lists the scene saver needs."""
from art import box_around, size_and_pivot
from common import box, obj, sprite, world_order, write


def cap(ident):
    return ident[0].upper() + ident[1:]


class Scene:
    def __init__(self):
        self.objects = []
        self.interactables = []  # every object a child can move
        self.parents = []        # every object that can become a parent (spot points, areas, hands)
        self.spots = []
        self.floor_items = []    # things that stand on the floor at the start

    def add(self, o):
        self.objects.append(o)
        return o

    @staticmethod
    def collider_for(art, trigger=False, shrink=1.0):
        size, offset = box_around(art, shrink)
        return box(size, offset, trigger)

    def item(self, ident, art, pos, accepts, placed_sound, order=None, tag=None, extra=None, name=None, children=None):
        """A draggable prop: picture, collider, and the spots that take it."""
        self.interactables.append(ident)
        components = [
            sprite(art, order if order is not None else world_order(pos[1])),
            # A little inside the picture, so neighbours on a shelf are told apart by the finger.
            self.collider_for(art, shrink=0.85),
            {
                "type": "Interactable",
                "arrayOfAreasToCollideWith": ["@" + a for a in accepts],
                "tappingSound": "sounds/pick-up",
                "arrayOfObjectPlacedSounds": [placed_sound],
            },
        ]
        if extra:
            components += extra
        o = obj(name or cap(ident), pos, components, children or (), id=ident)
        if tag:
            o["tag"] = tag
        return o

    def spot(self, ident, pos, size, points=(), reference=None, offset=(0, 0), **settings):
        """A placing spot: a trigger area with seat points (or none: objects are set down inside)."""
        self.spots.append(ident)
        data = {"type": "PlacingObjectData", "arrayOfPoints": []}
        if reference:
            data["objectForReference_SP"] = "@" + reference
        data.update(settings)
        children = []
        for i, p in enumerate(points):
            pid = f"{ident}P{i}"
            self.parents.append(pid)
            data["arrayOfPoints"].append("@" + pid)
            children.append(obj(f"{ident}Point{i}", p, id=pid))
        if not points:
            self.parents.append(ident)
        # The area reaches a little below its points, so what sits on a point lies inside it.
        area = box(size, (offset[0], offset[1] + size[1] / 2 - 0.15), trigger=True)
        return obj(cap(ident), pos, [area, data], children, id=ident)

    @staticmethod
    def ground(name, top, size):
        return obj(name, top, [box(size, (0, -size[1] / 2))], tag="Ground")

    @staticmethod
    def furniture(ident, art, pos, extra=(), children=(), order=None):
        return obj(cap(ident), pos, [sprite(art, order if order is not None else world_order(pos[1])), *extra], children, id=ident)

    def find(self, ident, within=None):
        for o in (within if within is not None else self.objects):
            if o.get("id") == ident:
                return o
            found = self.find(ident, o.get("children", []))
            if found:
                return found
        return None

    def seat(self, child, point_id):
        """Puts an authored object on a spot point at the start."""
        child["transform"]["position"] = [0, 0]
        self.find(point_id).setdefault("children", []).append(child)

    def basics(self, background, floor_top, width):
        """Camera, background, floor, the touch road, the sound service and the music."""
        self.add(obj("Main Camera", (0, 0, -10), [{"type": "ViewCamera", "OrthographicSize": 5}, {"type": "CameraController"}],
                     id="camera", tag="MainCamera"))
        self.add(obj("Background", (0, 0), [sprite(background, -1000)], id="background"))
        self.add(self.ground("Floor", (0, floor_top), (width, 3.6)))
        self.add(obj("Main", (0, 0), [
            {"type": "MainScript", "bgTransform": "@background"},
            {"type": "ItemMover", "interactableLayer": {"Layers": ["InteractableObject"]}},
        ]))
        self.add(obj("Sound", (0, 0), [
            {"type": "AudioSource", "Volume": 0.8},
            {"type": "SoundManager", "effectSource": "@sound", "loopSource": "@soundLoop"},
            {"type": "Soundss", "sound1": "sounds/water", "sound2": "sounds/bell"},
        ], [obj("Loop", (0, 0), [{"type": "AudioSource", "Loop": True, "Volume": 0.5}], id="soundLoop")], id="sound"))
        self.add(obj("BackgroundMusic", (0, 0), [
            {"type": "AudioSource", "Clip": "music/theme", "Loop": True, "Volume": 0.35, "PlayOnCreate": True},
            {"type": "BgSoundController"},
        ]))

    def saver(self, generators=(), switchers=(), changers=()):
        self.add(obj("SceneState", (0, 0), [{
            "type": "StateSaverAndLoader",
            "arrayOfObjectStateToSave": ["@" + i for i in self.interactables],
            "arrayOfPlacingObjectsToRefresh": ["@" + s for s in self.spots],
            "arrayOfGeneratorsObjects": ["@" + g for g in generators],
            "arrayOfSwitcherObjects": ["@" + s for s in switchers],
            "arrayOfStateChangerObjects": ["@" + c for c in changers],
            "arrayOfAllObjects": ["@" + i for i in self.restored_objects()],
            "arrayOfInteractableForInitStoringOrder": ["@" + i for i in self.floor_items],
        }]))

    def restored_objects(self):
        """The movable objects and possible parents, then every object above them that is not listed yet.

        The restore detaches an object whose parent is not listed, so a seat point, a standing point or a
        hand point would leave its bed, panel or hand at the second visit without its ancestors listed.
        They come last, so the positions of a file saved before stay where they were.
        """
        listed = list(dict.fromkeys(self.interactables + self.parents))
        for ref in list(listed):
            for above in self.ancestors(ref):
                if above not in listed:
                    listed.append(above)
        return listed

    def ancestors(self, ref):
        """References to the objects above a reference ("id" or "id/Child/Path"), nearest first, up to a root."""
        ident, *inner = ref.split("/")
        found = [f"{ident}/" + "/".join(inner[:n]) for n in range(len(inner) - 1, 0, -1)] + ([ident] if inner else [])
        path = self.path_to(ident)
        if path is None:
            raise ValueError(f"no object has the id '{ident}'")
        for o in reversed(path[:-1]):
            if "id" not in o:
                raise ValueError(f"'{o.get('name', o.get('prefab'))}' above '{ident}' needs an id to be listed")
            found.append(o["id"])
        return found

    def path_to(self, ident, within=None):
        """The objects from a root down to the one with this id."""
        for o in (within if within is not None else self.objects):
            if o.get("id") == ident:
                return [o]
            below = self.path_to(ident, o.get("children", []))
            if below:
                return [o] + below
        return None

    def write(self, path, header):
        write(path, header, self.objects)
        print(f"{path}: {len(self.objects)} roots, {len(self.interactables)} interactables, {len(self.spots)} spots")


KITS = ["kid1", "kid2", "kid3", "kid4", "mum", "dad", "grandma", "grandpa", "baby", "teen"]
HANDS = ["Bones/Hips/Spine/LeftArm_3/LeftHand", "Bones/Hips/Spine/RightArm_3/RightHand"]
HAND_POINTS = ["Bones/Hips/Spine/LeftArm_3/LeftHand/LeftHandPoint", "Bones/Hips/Spine/RightArm_3/RightHand/RightHandPoint"]


def hands(kits=KITS):
    """The hand spots of the people in the panel, as references."""
    return [f"{k}/{h}" for k in kits for h in HANDS]


def character(kit, ident, accepts, scale=0.1):
    return {"prefab": f"prefabs/characters/{kit}", "id": ident, "name": ident, "transform": {"position": [0, 0], "scale": scale},
            "overrides": {".": {"components": {"CharacterManager": {"arrayOfAreasToCollideWith": ["@" + a for a in accepts]}}}}}


def _people(self, accepts, kits=KITS, spacing=2.0):
    """The character panel under the camera, its button, and a person on each standing point."""
    points = []
    for i, kit in enumerate(kits):
        pid = f"standing{i}"
        self.parents.append(pid)
        self.interactables.append(kit)
        self.parents += [f"{kit}/{p}" for p in HAND_POINTS]
        x = (i - (len(kits) - 1) / 2) * spacing
        points.append(obj(f"StandingPoint{i}", (x, -1.05), children=[character(kit, kit, accepts)], id=pid))
    width = len(kits) * spacing + 1.0
    panel = obj("CharacterPanel", (0, -6.2, 10), [
        sprite("art/ui/character_panel", 0, DrawMode="Sliced", DrawSize=[width, 2.4]),
        {"type": "CharacterBarController", "characterPanelTransform": "@panelButton",
         "ButtonYPositionWithHiddenPanel": 16, "ButtonYPositionWithShowingPanel": 208,
         "MakeScalingUpFactor_CharacterScale": True, "arrayOfStandingPoints": ["@" + p["id"] for p in points]},
    ], points, id="panel")
    self.find("camera").setdefault("children", []).append(panel)
    self.add(obj("PanelCanvas", (0, 0), [{"type": "Canvas", "SortOrder": 10}], [
        obj("PanelButton", (0, 16), [
            {"type": "UiRect", "AnchorMin": [0.5, 0], "AnchorMax": [0.5, 0], "Pivot": [0.5, 0], "Size": [128, 88]},
            {"type": "UiImage", "Sprite": "art/ui/panel_button_open"},
            {"type": "UiButton"},
            {"type": "PanelButtonLook", "openIcon": "art/ui/panel_button_open", "closeIcon": "art/ui/panel_button_close"},
        ], id="panelButton"),
    ]))


def _navigation(self, here, nearby=None):
    """The scene selection and the home button.

    The Street's card stands by the home button everywhere; the row offers the House and the Bedroom
    unless `nearby` names the places it offers. The card of this scene, and of places not built yet,
    never shows.
    """
    overrides = {f"Cards/{here}": {"active": False}} if here in ROW_CARDS else {}
    if nearby is not None:
        for card in ROW_CARDS:
            if card != here:
                overrides[f"Cards/{card}"] = {"active": card in nearby}
    self.add({"prefab": "prefabs/ui/scene_bar", "overrides": overrides})
    self.add({"prefab": "prefabs/ui/home_button"})


# The cards of the row in content/prefabs/ui/scene_bar.json, by scene name.
ROW_CARDS = ["House", "Bedroom", "Shop", "Clinic", "Playground", "Farm", "Barn", "FireStation", "School"]


Scene.people = _people
Scene.navigation = _navigation


def _floor_before_furniture(self, floor_top, width, pieces, depth=3.6):
    """Replaces the plain floor with strips, so that what falls lands where the child sees it.

    Where a piece of furniture stands on the floor, the strip's top (where falls land) is just in front
    of the piece's feet; elsewhere it is the floor's back edge. `pieces` are (art, position) pairs.
    """
    self.objects[:] = [o for o in self.objects if o.get("name") != "Floor"]
    fronts = []
    for art, (x, y) in pieces:
        (w, _), _ = size_and_pivot(art)
        if y <= floor_top:
            fronts.append((x - w / 2, x + w / 2, round(y - 0.1, 3)))
    left, right = -width / 2, width / 2
    cuts = sorted({left, right} | {c for a, b, _ in fronts for c in (a, b) if left < c < right})
    strips = []
    for a, b in zip(cuts, cuts[1:]):
        top = min([f for fa, fb, f in fronts if fa < b and fb > a] + [floor_top])
        if strips and strips[-1][2] == top:
            strips[-1][1] = b
        else:
            strips.append([a, b, top])
    bottom = floor_top - depth
    for i, (a, b, top) in enumerate(strips):
        name = "Floor" if i == 0 else f"Floor{i}"
        self.add(obj(name, (round((a + b) / 2, 3), top), [box((round(b - a, 3), round(top - bottom, 3)), (0, round(-(top - bottom) / 2, 3)))],
                     tag="Ground"))


Scene.floor_before_furniture = _floor_before_furniture
