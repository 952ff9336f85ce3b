"""Runs every scene and prefab script, the people first (the scenes place them), so the content
they write can be compared with what is committed. Modules that only hold helpers are skipped."""
import os
import subprocess
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
HELPERS = {"art.py", "builder.py", "common.py", "regenerate.py"}
FIRST = ["people.py"]


def scripts():
    rest = sorted(f for f in os.listdir(HERE) if f.endswith(".py") and f not in HELPERS and f not in FIRST)
    return [f for f in FIRST if os.path.exists(os.path.join(HERE, f))] + rest


def main():
    for script in scripts():
        result = subprocess.run([sys.executable, os.path.join(HERE, script)], cwd=HERE, check=False)
        if result.returncode != 0:
            print(f"regenerate: {script} failed", file=sys.stderr)
            return 1
    return 0


if __name__ == "__main__":
    sys.exit(main())
