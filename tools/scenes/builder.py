"""A scene being written: its roots, and the lists the scene saver needs."""
from art import box_around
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

    def item(self, ident, art, pos, accepts, placed_sound, order=None, tag=None, extra=None, name=None):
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
        o = obj(name or cap(ident), pos, components, id=ident)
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
            "arrayOfAllObjects": ["@" + i for i in self.interactables + self.parents],
            "arrayOfInteractableForInitStoringOrder": ["@" + i for i in self.floor_items],
        }]))

    def write(self, path, header):
        write(path, header, self.objects)
        print(f"{path}: {len(self.objects)} roots, {len(self.interactables)} interactables, {len(self.spots)} spots")
