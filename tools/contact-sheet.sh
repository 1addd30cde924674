#!/bin/sh
# Contact sheet of every shipped picture: out/contact.png (see contact-sheet.py for options).
exec /usr/bin/python3 "$(dirname "$0")/contact-sheet.py" "$@"
