"""Checks of the atlas generator's drawn pictures and slice borders.

Run from the repository root:  /usr/bin/python3 -m unittest discover -s tools/art
"""
import json
import os
import tempfile
import unittest

from PIL import Image

from atlasgen import drawn
from atlasgen.atlases import parts
from atlasgen.demo import spr_ball
from atlasgen.palette import C
from atlasgen.render import SpriteList
from atlasgen.writer import build


def generated():
    out = SpriteList()
    out.add("ball", spr_ball(C("ff5a4e")))
    out.add("bar", spr_ball(C("3aa8ff")), border=20)
    return out


class DrawnPictures(unittest.TestCase):
    def setUp(self):
        self.tmp = tempfile.TemporaryDirectory()
        self.root = os.path.join(self.tmp.name, "drawn")
        self.out = os.path.join(self.tmp.name, "atlas")
        os.makedirs(os.path.join(self.root, "world"))

    def tearDown(self):
        self.tmp.cleanup()

    def draw(self, name, size, colour):
        Image.new("RGBA", size, colour).save(os.path.join(self.root, "world", name + ".png"))

    def settings(self, data):
        with open(os.path.join(self.root, "world", drawn.SETTINGS), "w", encoding="utf-8") as fh:
            json.dump(data, fh)

    def write(self):
        build("world", drawn.with_drawn("world", generated(), self.root), self.out)
        with open(os.path.join(self.out, "world.json"), encoding="utf-8") as fh:
            return json.load(fh)["regions"], Image.open(os.path.join(self.out, "world.png")).convert("RGBA")

    def test_a_drawn_picture_is_packed_after_the_generated_ones_with_its_settings(self):
        self.draw("fish_eel_side", (30, 12), (10, 200, 30, 255))
        self.settings({"fish_eel_side": {"pivotX": 0.25, "pivotY": 0.5, "upright": "fish_eel"}})
        regions, sheet = self.write()
        self.assertEqual(list(regions), ["ball", "bar", "fish_eel_side", "fish_eel"])
        side, up = regions["fish_eel_side"], regions["fish_eel"]
        self.assertEqual((side["w"], side["h"], side["pivotX"]), (30, 12, 0.25))
        self.assertEqual((up["w"], up["h"], up["pivotX"], up["pivotY"]), (12, 30, 0.5, 0.25))
        region = sheet.crop((side["x"], side["y"], side["x"] + 30, side["y"] + 12))
        self.assertEqual(region.getcolors(), [(360, (10, 200, 30, 255))])

    def test_a_drawn_picture_takes_the_place_and_border_of_the_generated_one_it_replaces(self):
        self.draw("bar", (64, 48), (255, 255, 255, 255))
        regions, _ = self.write()
        self.assertEqual(list(regions), ["ball", "bar"])
        self.assertEqual((regions["bar"]["w"], regions["bar"]["border"]), (64, 20))
        self.assertNotIn("border", regions["ball"])

    def test_a_border_that_does_not_fit_stops_the_run(self):
        self.draw("panel_thin", (40, 20), (255, 255, 255, 255))
        self.settings({"panel_thin": {"border": 11}})
        with self.assertRaisesRegex(SystemExit, "world/panel_thin: border 11 does not fit a 40x20 picture"):
            self.write()

    def test_faults_in_the_settings_name_the_file_the_picture_and_the_field(self):
        self.draw("rock_4", (8, 8), (0, 0, 0, 255))
        cases = [
            ({"rock_4": {"pivotY": 2}}, "picture 'rock_4' field 'pivotY' must be a number from 0 to 1"),
            ({"rock_4": {"border": 1.5}}, "picture 'rock_4' field 'border' must be a whole number"),
            ({"rock_4": {"pivot": 0.5}}, "picture 'rock_4' has an unknown field 'pivot'"),
            ({"rock_5": {}}, "picture 'rock_5' has no rock_5.png beside it"),
        ]
        for data, message in cases:
            with self.subTest(message):
                self.settings(data)
                with self.assertRaisesRegex(SystemExit, "pictures.json: " + message):
                    drawn.with_drawn("world", generated(), self.root)

    def test_a_folder_that_names_no_atlas_stops_the_run(self):
        os.makedirs(os.path.join(self.root, "wrold"))
        with self.assertRaisesRegex(SystemExit, "no atlas named 'wrold'"):
            drawn.check_folders(self.root, ["world", "ui"])

    def test_without_drawn_pictures_the_list_is_the_generated_one(self):
        sprites = generated()
        self.assertIs(drawn.with_drawn("ui", sprites, self.root), sprites)


class PicturesPackedAlone(unittest.TestCase):
    def test_each_close_up_goes_to_an_atlas_of_its_own_the_rest_stay_shared(self):
        sprites = SpriteList()
        for name in ("fish_a", "scale", "fish_b", "board"):
            sprites.add(name, spr_ball(C("ff5a4e")))
        written = [(name, list(listed)) for name, listed in parts("scaling", sprites)]
        self.assertEqual(written, [("scaling", ["scale", "board"]), ("scaling_fish_a", ["fish_a"]), ("scaling_fish_b", ["fish_b"])])
        self.assertIs(parts("world", sprites)[0][1], sprites)

    def test_a_picture_alone_is_its_sheet_with_the_padding_around_it(self):
        with tempfile.TemporaryDirectory() as out:
            sprites = SpriteList()
            sprites.add("fish_a", lambda: Image.new("RGBA", (30, 12), (10, 200, 30, 255)), one_x=True)
            build("scaling_fish_a", sprites, out)
            with open(os.path.join(out, "scaling_fish_a.json"), encoding="utf-8") as fh:
                region = json.load(fh)["regions"]["fish_a"]
            sheet = Image.open(os.path.join(out, "scaling_fish_a.png"))
            self.assertEqual((sheet.size, region["x"], region["y"]), ((34, 16), 2, 2))


if __name__ == "__main__":
    unittest.main()
